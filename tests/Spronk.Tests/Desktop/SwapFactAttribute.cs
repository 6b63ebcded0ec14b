namespace Spronk.Tests.Desktop;

/// <summary>A window test that counts buffer swaps: skipped where the swap timer cannot be built or run.</summary>
public sealed class SwapFactAttribute : FactAttribute
{
    public SwapFactAttribute()
    {
        if (SwapCounter.Unavailable is { } reason) Skip = reason;
    }
}
