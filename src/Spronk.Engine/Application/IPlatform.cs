namespace Spronk.Engine.Application;

/// <summary>What the machine does for the game: open an address, quit, free memory.</summary>
public interface IPlatform
{
    /// <summary>Hands an already-checked http or https address to the system's opener, as one argument.</summary>
    void OpenAddress(string address);

    /// <summary>Ends the application once the current frame is done.</summary>
    void Quit();

    /// <summary>Frees memory held by objects the game has discarded.</summary>
    void CollectGarbage();
}
