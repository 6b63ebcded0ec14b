namespace Tallbeck.Spronk;

/// <summary>
/// Adds to the diamond wallet without wrapping: the wallet is a 32-bit count, and a sum past its largest
/// value would turn into a large negative wallet and lose every diamond, so it stops at the top instead.
/// </summary>
public static class Wallet
{
    /// <summary>Adds <paramref name="amount"/> to the wallet (stored and flushed); returns the new wallet.</summary>
    public static int Add(int amount)
    {
        var sum = Saturate((long)Util.GetDiamond() + amount);
        Util.SetDiamond(sum);
        return sum;
    }

    internal static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
