using System.Numerics;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>How the ammunition display fits a bullet icon into its room.</summary>
public class AmmoDisplayFitTests
{
    [Theory]
    // Too big either way: shrunk as a whole by the side that overflows most.
    [InlineData(64f, 64f, 30f, 30f)]
    [InlineData(60f, 30f, 30f, 15f)]
    [InlineData(56f, 40f, 30f, 21.428f)]
    [InlineData(20f, 45f, 13.333f, 30f)]
    // Already small enough: kept as it is, never enlarged.
    [InlineData(20f, 10f, 20f, 10f)]
    [InlineData(30f, 30f, 30f, 30f)]
    public void A_bullet_icon_is_shrunk_to_fit_but_never_enlarged(float width, float height, float fitWidth, float fitHeight)
    {
        var fit = AmmoDisplayController.FitWithin(new Vector2(width, height), new Vector2(30f, 30f));
        Assert.Equal(fitWidth, fit.X, 2);
        Assert.Equal(fitHeight, fit.Y, 2);
    }
}
