namespace Spronk.Engine.Maths;

/// <summary>
/// Sine, cosine, exponential and power that come out the same, to the bit, on every build, CPU and system. They are
/// plain double arithmetic in a fixed order (which no compiler of ours fuses or reorders), with no call into the
/// system's maths library, whose last bits differ from one system to the next. The simulation uses these; what is
/// only drawn or heard may keep <see cref="MathF"/>. Results are within a unit in the last place of a float for
/// arguments up to 10⁵ radians.
/// </summary>
public static class PortableMath
{
    // π/2 in two parts (fdlibm's): the first has 33 bits, so k times it is exact for any k the game meets.
    private const double HalfPiHigh = 1.57079632673412561417e+00;
    private const double HalfPiLow = 6.07710050650619224932e-11;
    private const double TwoOverPi = 0.63661977236758134308;
    private const double Ln2 = 0.69314718055994530942;
    private const double Log2E = 1.44269504088896340736;
    private const double Sqrt2 = 1.41421356237309504880;

    /// <summary>The sine of <paramref name="x"/> radians.</summary>
    public static float Sin(float x) => (float)Sin((double)x);

    /// <summary>The cosine of <paramref name="x"/> radians.</summary>
    public static float Cos(float x) => (float)Cos((double)x);

    /// <summary>e to the power <paramref name="x"/>.</summary>
    public static float Exp(float x) => (float)Exp2(x * Log2E);

    /// <summary>
    /// <paramref name="x"/> to the power <paramref name="y"/>, with the usual special cases: anything to the power 0 is
    /// 1, 1 to any power is 1, 0 to a positive power is 0, a negative base takes only whole powers.
    /// </summary>
    public static float Pow(float x, float y)
    {
        if (y == 0f || x == 1f) return 1f;
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        if (x == 0f) return y > 0f ? 0f : float.PositiveInfinity;
        if (x > 0f) return (float)Exp2(y * Log2(x));
        if (MathF.Floor(y) != y) return float.NaN;
        var magnitude = (float)Exp2(y * Log2(-(double)x));
        return MathF.Abs(y) < 1.6777216e7f && ((long)y & 1) != 0 ? -magnitude : magnitude;
    }

    /// <summary>The sine of <paramref name="x"/> radians, in double precision.</summary>
    public static double Sin(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        var r = Reduce(x, out var quadrant);
        return quadrant switch
        {
            0 => SinKernel(r),
            1 => CosKernel(r),
            2 => -SinKernel(r),
            _ => -CosKernel(r),
        };
    }

    /// <summary>The cosine of <paramref name="x"/> radians, in double precision.</summary>
    public static double Cos(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        var r = Reduce(x, out var quadrant);
        return quadrant switch
        {
            0 => CosKernel(r),
            1 => -SinKernel(r),
            2 => -CosKernel(r),
            _ => SinKernel(r),
        };
    }

    /// <summary>2 to the power <paramref name="x"/>.</summary>
    public static double Exp2(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        if (x > 1024.0) return double.PositiveInfinity;
        if (x < -1080.0) return 0.0;
        var n = Math.Floor(x + 0.5);
        var y = (x - n) * Ln2; // |y| ≤ ln 2 / 2
        // e^y by Taylor to the 13th power: the next term is below 2e-16 of the sum.
        var p = 1.0 / 6227020800.0;
        p = p * y + 1.0 / 479001600.0;
        p = p * y + 1.0 / 39916800.0;
        p = p * y + 1.0 / 3628800.0;
        p = p * y + 1.0 / 362880.0;
        p = p * y + 1.0 / 40320.0;
        p = p * y + 1.0 / 5040.0;
        p = p * y + 1.0 / 720.0;
        p = p * y + 1.0 / 120.0;
        p = p * y + 1.0 / 24.0;
        p = p * y + 1.0 / 6.0;
        p = p * y + 0.5;
        p = p * y + 1.0;
        p = p * y + 1.0;
        return Math.ScaleB(p, (int)n);
    }

    /// <summary>The base-2 logarithm of <paramref name="x"/>.</summary>
    public static double Log2(double x)
    {
        if (double.IsNaN(x) || x < 0.0) return double.NaN;
        if (x == 0.0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        var exponent = Math.ILogB(x);
        var m = Math.ScaleB(x, -exponent); // in [1, 2)
        if (m > Sqrt2)
        {
            m *= 0.5;
            exponent++;
        }
        // ln m = 2 atanh s, s = (m - 1) / (m + 1), |s| ≤ 0.172: its odd powers fall fast.
        var s = (m - 1.0) / (m + 1.0);
        var s2 = s * s;
        var series = 1.0 / 21.0;
        series = series * s2 + 1.0 / 19.0;
        series = series * s2 + 1.0 / 17.0;
        series = series * s2 + 1.0 / 15.0;
        series = series * s2 + 1.0 / 13.0;
        series = series * s2 + 1.0 / 11.0;
        series = series * s2 + 1.0 / 9.0;
        series = series * s2 + 1.0 / 7.0;
        series = series * s2 + 1.0 / 5.0;
        series = series * s2 + 1.0 / 3.0;
        series = series * s2 + 1.0;
        return exponent + 2.0 * s * series * Log2E;
    }

    /// <summary>x less the nearest multiple k of π/2 (|r| ≤ π/4), and k's quadrant.</summary>
    private static double Reduce(double x, out int quadrant)
    {
        var k = Math.Floor(x * TwoOverPi + 0.5);
        quadrant = (int)((long)k & 3);
        return x - k * HalfPiHigh - k * HalfPiLow;
    }

    // Taylor series on [-π/4, π/4], to where the next term is below 1e-17.
    private static double SinKernel(double r)
    {
        var r2 = r * r;
        var p = -1.0 / 1307674368000.0;
        p = p * r2 + 1.0 / 6227020800.0;
        p = p * r2 - 1.0 / 39916800.0;
        p = p * r2 + 1.0 / 362880.0;
        p = p * r2 - 1.0 / 5040.0;
        p = p * r2 + 1.0 / 120.0;
        p = p * r2 - 1.0 / 6.0;
        return r + r * r2 * p;
    }

    private static double CosKernel(double r)
    {
        var r2 = r * r;
        var p = 1.0 / 20922789888000.0;
        p = p * r2 - 1.0 / 87178291200.0;
        p = p * r2 + 1.0 / 479001600.0;
        p = p * r2 - 1.0 / 3628800.0;
        p = p * r2 + 1.0 / 40320.0;
        p = p * r2 - 1.0 / 720.0;
        p = p * r2 + 1.0 / 24.0;
        p = p * r2 - 0.5;
        return 1.0 + r2 * p;
    }
}
