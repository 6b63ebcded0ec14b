using Spronk.Engine.Core;

namespace Spronk.Engine.Application;

/// <summary>Application services: frame rate, vertical sync, quitting, freeing memory, opening addresses.</summary>
public sealed class AppServices
{
    private readonly World world;
    private readonly IPlatform? platform;

    internal AppServices(World world, IPlatform? platform)
    {
        this.world = world;
        this.platform = platform;
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Sync intervals per frame: 0 off, 1 every refresh.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>False on the desktop.</summary>
    public bool IsMobilePlatform { get; set; }

    /// <summary>True once the game has asked to quit; the host ends the frame loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Addresses actually handed to the platform, newest last.</summary>
    public List<string> OpenedAddresses { get; } = new();

    /// <summary>Saves the preferences and asks the host to end the game.</summary>
    public void Quit()
    {
        QuitRequested = true;
        world.Prefs.Flush();
        platform?.Quit();
    }

    /// <summary>Asks the platform to free memory held by discarded objects.</summary>
    public void CollectGarbage() => platform?.CollectGarbage();

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public bool OpenAddress(string address)
    {
        if (!SafeAddress.IsAllowed(address, out var reason))
        {
            world.Log.Write($"Refused to open address: {reason}");
            return false;
        }
        OpenedAddresses.Add(address);
        platform?.OpenAddress(address);
        return true;
    }
}
