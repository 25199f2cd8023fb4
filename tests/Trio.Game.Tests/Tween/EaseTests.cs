/*
 * Checks the easing curves through both ways of reaching them, the function object from
 * GetFunction and the direct call to Interpolate, which must agree. Ends, values in between,
 * unknown types and function identity are covered separately. A curve maps progress from 0 to 1
 * onto a factor that starts at 0 and ends at 1 but may leave that range on the way. Some checks
 * allow for rounding and others demand exact floats, and that difference is part of what they pin
 * down.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Tests.Tween;

public class EaseTests
{
    public static TheoryData<Ease.Type> AllTypes()
    {
        var data = new TheoryData<Ease.Type>();
        // Reads the types from the enum itself, so a newly added one is covered by the end checks
        // without being listed here.
        foreach (var type in Enum.GetValues<Ease.Type>())
        {
            data.Add(type);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void EveryCurveStartsAt0AndEndsAt1(Ease.Type type)
    {
        var f = Ease.GetFunction(type);
        // Compared to four decimals, since a curve such as the elastic one may reach its ends
        // through float arithmetic. The sine curves are held to exact ends further down.
        Assert.Equal(0f, f(0f), 4);
        Assert.Equal(1f, f(1f), 4);
        Assert.Equal(0f, Ease.Interpolate(0f, type), 4);
        Assert.Equal(1f, Ease.Interpolate(1f, type), 4);
    }

    // Given by their bits, so that -0 and the smallest subnormals are cases of their own.
    [Theory]
    [InlineData(0x3F000000u, true)]
    [InlineData(0x00000001u, true)]
    [InlineData(0x3F7FFFFFu, true)]
    [InlineData(0x00000000u, false)]
    [InlineData(0x80000000u, false)]
    [InlineData(0x80000001u, false)]
    [InlineData(0x3F800000u, false)]
    [InlineData(0x3F800001u, false)]
    [InlineData(0xBF000000u, false)]
    [InlineData(0x7FC00000u, false)]
    [InlineData(0xFFC00000u, false)]
    [InlineData(0x7F800000u, false)]
    [InlineData(0xFF800000u, false)]
    public void InsideTheWayMeansStrictlyBetween0And1(uint bits, bool inside)
    {
        var p = BitConverter.UInt32BitsToSingle(bits);
        // Checks the table row against the plain comparison first, so a wrong row can't be
        // mistaken for a wrong method. NaN compares false with everything and so counts as
        // outside. 0x3F7FFFFF and 0x3F800001 are the floats next to 1 on either side.
        Assert.Equal(p > 0f && p < 1f, inside);
        Assert.Equal(inside, Ease.IsInsideTheWay(p));
    }

    // Reference values from the curves' formulas evaluated in double precision.
    [Theory]
    [InlineData(Ease.Type.Linear, 0.3f, 0.8f)]
    [InlineData(Ease.Type.QuadIn, 0.0900000f, 0.6400000f)]
    [InlineData(Ease.Type.QuadOut, 0.5100000f, 0.9600000f)]
    [InlineData(Ease.Type.QuadOutIn, 0.1800000f, 0.9200000f)]
    [InlineData(Ease.Type.CubicIn, 0.0270000f, 0.5120000f)]
    [InlineData(Ease.Type.CubicOut, 0.6570000f, 0.9920000f)]
    [InlineData(Ease.Type.CubicInOut, 0.1080000f, 0.9680000f)]
    [InlineData(Ease.Type.QuartIn, 0.0081000f, 0.4096000f)]
    [InlineData(Ease.Type.QuartOut, 0.7599000f, 0.9984000f)]
    [InlineData(Ease.Type.QuartInOut, 0.0648000f, 0.9872000f)]
    [InlineData(Ease.Type.QuintIn, 0.0024300f, 0.3276800f)]
    [InlineData(Ease.Type.QuintOut, 0.8319300f, 0.9996800f)]
    [InlineData(Ease.Type.QuintInOut, 0.0388800f, 0.9948800f)]
    [InlineData(Ease.Type.SineIn, 0.1089935f, 0.6909830f)]
    [InlineData(Ease.Type.SineOut, 0.4539905f, 0.9510565f)]
    [InlineData(Ease.Type.SineInOut, 0.2061074f, 0.9045085f)]
    [InlineData(Ease.Type.CircIn, 0.0460608f, 0.4000000f)]
    [InlineData(Ease.Type.CircOut, 0.7141428f, 0.9797959f)]
    [InlineData(Ease.Type.CircInOut, 0.1000000f, 0.9582576f)]
    [InlineData(Ease.Type.ExpoIn, 0.0078125f, 0.2500000f)]
    [InlineData(Ease.Type.ExpoOut, 0.8750000f, 0.9960938f)]
    [InlineData(Ease.Type.ExpoInOut, 0.0312500f, 0.9921875f)]
    [InlineData(Ease.Type.ElasticIn, -0.0012221f, -0.1469464f)]
    [InlineData(Ease.Type.ElasticOut, 0.8765389f, 1.0031602f)]
    [InlineData(Ease.Type.ElastinInOut, -0.0096568f, 0.9925699f)]
    [InlineData(Ease.Type.BackIn, -0.2157051f, 0.0417718f)]
    [InlineData(Ease.Type.BackOut, 1.2233119f, 1.1095571f)]
    [InlineData(Ease.Type.BackInOut, -0.1773170f, 1.1582113f)]
    [InlineData(Ease.Type.BounceIn, 0.0832500f, 0.6975000f)]
    [InlineData(Ease.Type.BounceOut, 0.6806250f, 0.9122431f)]
    [InlineData(Ease.Type.BounceInOut, 0.0540000f, 0.8635000f)]
    public void CurvesMatchTheirFormulasBetweenTheEnds(Ease.Type type, float at03, float at08)
    {
        var f = Ease.GetFunction(type);
        // The two points lie on either side of one half, so both halves of the two-part curves are
        // reached. QuadOutIn, for one, gives 2 * 0.3 * 0.3 = 0.18 and 1 - 2 * 0.2 * 0.2 = 0.92.
        Assert.Equal(at03, f(0.3f), 4);
        Assert.Equal(at08, f(0.8f), 4);
        // No tolerance here: both routes must return the very same float, so a change to one
        // formula has to be made in the other as well.
        Assert.Equal(f(0.3f), Ease.Interpolate(0.3f, type));
        Assert.Equal(f(0.8f), Ease.Interpolate(0.8f, type));
    }

    // The sine curves are a polynomial between their ends: within a millionth of the sine everywhere, and exact at the ends.
    [Theory]
    [InlineData(Ease.Type.SineIn)]
    [InlineData(Ease.Type.SineOut)]
    [InlineData(Ease.Type.SineInOut)]
    public void SineCurvesStayWithinAMillionthOfTheSineAndEndExactly(Ease.Type type)
    {
        // The reference curves in double precision. SineIn is written as a shifted sine: at 0 it
        // is sin(-90 degrees) + 1 = 0, and at 1 it is sin(0) + 1 = 1. The last arm serves
        // SineInOut.
        Func<double, double> exact = type switch
        {
            Ease.Type.SineIn => p => Math.Sin((p - 1) * Math.PI / 2) + 1,
            Ease.Type.SineOut => p => Math.Sin(p * Math.PI / 2),
            _ => p => 0.5 * (1 - Math.Cos(p * Math.PI)),
        };
        var worst = 0.0;
        for (var i = 0; i <= 100_000; i++)
        {
            // Both ends are among the 100,001 samples. The rounded float is what goes to both
            // sides, so its own rounding isn't counted as an error of the curve.
            var p = i / 100_000f;
            worst = Math.Max(worst, Math.Abs(Ease.Interpolate(p, type) - exact(p)));
        }

        Assert.InRange(worst, 0.0, 1e-6);
        Assert.Equal(0f, Ease.Interpolate(0f, type));
        Assert.Equal(1f, Ease.Interpolate(1f, type));
        Assert.Equal(0f, Ease.GetFunction(type)(0f));
        Assert.Equal(1f, Ease.GetFunction(type)(1f));
    }

    /// <summary>
    /// SineInOutWithin takes no type and is held to the same bound as the SineInOut curve. Its
    /// midpoint must also be exactly 0.5, where the two halves of the curve meet.
    /// </summary>
    [Fact]
    public void TheStepsFormOfTheFlightsCurveStaysWithinAMillionthOfTheSineAndEndsExactly()
    {
        var worst = 0.0;
        for (var i = 0; i <= 100_000; i++)
        {
            var p = i / 100_000f;
            worst = Math.Max(worst, Math.Abs(Ease.SineInOutWithin(p) - (0.5 * (1 - Math.Cos(p * Math.PI)))));
        }

        Assert.InRange(worst, 0.0, 1e-6);
        Assert.Equal(0f, Ease.SineInOutWithin(0f));
        Assert.Equal(0.5f, Ease.SineInOutWithin(0.5f));
        Assert.Equal(1f, Ease.SineInOutWithin(1f));
    }

    [Fact]
    public void ListedValuesHold()
    {
        // BackOut is 1 - (q^3 - q * sin(q * 180 degrees)) with q = 1 - p. At one half that is 1 -
        // (0.125 - 0.5) = 1.375, well past the end value.
        Assert.Equal(1.375f, Ease.Interpolate(0.5f, Ease.Type.BackOut), 5);
        Assert.Equal(0.125f, Ease.Interpolate(0.25f, Ease.Type.QuadOutIn), 6);
        Assert.Equal(0.875f, Ease.Interpolate(0.75f, Ease.Type.QuadOutIn), 6);
        Assert.Equal(0.71875f, Ease.Interpolate(0.5f, Ease.Type.BounceOut), 5);
        Assert.Equal(0.3f, Ease.Interpolate(0.3f, Ease.Type.Linear));
    }

    /// <summary>
    /// 31 is the first number after the listed types and -1 lies before them. Both must give one
    /// shared function that returns its input, and 1.7 coming back as 1.7 shows that it doesn't
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(-1)]
    public void UnknownTypesGetOneSharedIdentity(int value)
    {
        var f = Ease.GetFunction((Ease.Type)value);
        Assert.Same(f, Ease.GetFunction((Ease.Type)31));
        Assert.Same(f, Ease.GetFunction((Ease.Type)(-1)));
        Assert.Equal(0.3f, f(0.3f));
        Assert.Equal(1.7f, f(1.7f));
        Assert.Equal(0.3f, Ease.Interpolate(0.3f, (Ease.Type)value));
    }

    [Fact]
    public void EachTypeHasOneFunctionObject()
    {
        // Asking twice must return the same object, so a lookup doesn't create a new delegate.
        Assert.Same(Ease.GetFunction(Ease.Type.SineOut), Ease.GetFunction(Ease.Type.SineOut));
        var distinct = Enum.GetValues<Ease.Type>().Select(Ease.GetFunction).Distinct().Count();
        // A count of 31 means that no two types share a function. It has to be raised whenever a
        // type is added.
        Assert.Equal(31, distinct);
    }
}
