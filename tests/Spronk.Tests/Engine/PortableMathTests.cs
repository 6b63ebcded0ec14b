/*
 * Compares PortableMath's Sin, Cos, Exp and Pow with a table of expected floats. Each row names
 * the function, its one or two arguments and the result; the test picks the function by name and
 * compares either exactly or by neighbouring float values, depending on the expected result.
 */
using Spronk.Engine.Maths;

namespace Spronk.Tests.Engine;

public class PortableMathTests
{
    /// <summary>
    /// Correctly rounded values (worked out to 200 bits) for the arguments the game meets: the easing curves' powers
    /// of two, the built-in player's decay over a bounce's frames (a base in [0, 1], up to thousands of frames), the
    /// sines and cosines of turns in degrees and of clocks long into a run, and the edges.
    /// </summary>
    public static TheoryData<string, float, float, float> Values => new()
    {
        { "Sin", 0f, 0f, 0f },
        { "Cos", 0f, 0f, 1f },
        { "Sin", 9.99999994e-09f, 0f, 9.99999994e-09f },
        { "Cos", 9.99999994e-09f, 0f, 1f },
        { "Sin", 0.5f, 0f, 0.47942555f },
        { "Cos", 0.5f, 0f, 0.87758255f },
        { "Sin", 1.57079637f, 0f, 1f },
        { "Cos", 1.57079637f, 0f, -4.37113883e-08f },
        { "Sin", 3.14159274f, 0f, -8.74227766e-08f },
        { "Cos", 3.14159274f, 0f, -1f },
        { "Sin", -3.14159274f, 0f, 8.74227766e-08f },
        { "Cos", -3.14159274f, 0f, -1f },
        { "Sin", 2f, 0f, 0.909297407f },
        { "Cos", 2f, 0f, -0.416146845f },
        { "Sin", 10f, 0f, -0.54402113f },
        { "Cos", 10f, 0f, -0.839071512f },
        { "Sin", 5400f, 0f, 0.387364805f },
        { "Cos", 5400f, 0f, -0.921926498f },
        { "Sin", 100000f, 0f, 0.0357487984f },
        { "Cos", 100000f, 0f, -0.9993608f },
        { "Sin", float.PositiveInfinity, 0f, float.NaN },
        { "Cos", float.NaN, 0f, float.NaN },
        { "Exp", 0f, 0f, 1f },
        { "Exp", 1f, 0f, 2.71828175f },
        { "Exp", -1f, 0f, 0.36787945f },
        { "Exp", -10f, 0f, 4.5399931e-05f },
        { "Exp", 10f, 0f, 22026.4648f },
        { "Exp", 88f, 0f, 1.65163627e+38f },
        { "Exp", -100f, 0f, 3.78350585e-44f },
        { "Exp", 100f, 0f, float.PositiveInfinity },
        { "Exp", float.NegativeInfinity, 0f, 0f },
        { "Pow", 2f, -10f, 0.0009765625f },
        { "Pow", 2f, -0.5f, 0.707106769f },
        { "Pow", 2f, -9.89999962f, 0.00104665407f },
        { "Pow", 0.899999976f, 37.5f, 0.0192350652f },
        { "Pow", 0.25f, 1f, 0.25f },
        { "Pow", 0.5f, 3000f, 0f },
        { "Pow", 0.999000013f, 10000f, 4.51791675e-05f },
        { "Pow", 1f, 1000000f, 1f },
        { "Pow", 0f, 5f, 0f },
        { "Pow", 0f, -1f, float.PositiveInfinity },
        { "Pow", 7f, 0f, 1f },
        { "Pow", 1.5f, 2.5f, 2.75567603f },
        { "Pow", -2f, 3f, -8f },
        { "Pow", -2f, 0.5f, float.NaN },
    };

    /// <summary>
    /// To cover another argument, add a row to Values; a new function also needs its own arm in the
    /// switch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Our_own_functions_are_within_a_unit_in_the_last_place(string function, float x, float y, float expected)
    {
        // Sin, Cos and Exp ignore y, which their rows fill with 0. Any other name falls to Pow, so
        // a misspelt function would be compared with a power.
        var actual = function switch
        {
            "Sin" => PortableMath.Sin(x),
            "Cos" => PortableMath.Cos(x),
            "Exp" => PortableMath.Exp(x),
            _ => PortableMath.Pow(x, y),
        };
        // Infinity, NaN, 0 and plus or minus 1 must match exactly, and NaN counts as equal to NaN
        // here. For the rest, neighbouring floats of one sign have bit patterns that differ by 1,
        // so the range 0 to 1 allows the expected value or the float on either side. This scales
        // with size: near 0.5 a step is about 6e-08, while for Exp(-100), a subnormal result, it
        // is about 1.4e-45. A wrong sign changes the top bit and cannot pass.
        if (!float.IsFinite(expected) || expected == 0f || MathF.Abs(expected) == 1f) Assert.Equal(expected, actual);
        else Assert.InRange(Math.Abs(BitConverter.SingleToInt32Bits(actual) - BitConverter.SingleToInt32Bits(expected)), 0, 1);
    }
}
