namespace Trio.Game.Framework.Init;

/// <summary>Sets the target frame rate: the screen's refresh rate, or a fixed one.</summary>
public sealed class FrameRateInitModule : InitModule
{
    public bool setFrameRateAutomatically;
    public AllowedFrameRates defaultFrameRate = AllowedFrameRates.Rate60;

    public FrameRateInitModule()
    {
        moduleName = "Frame Rate Manager";
    }

    public enum AllowedFrameRates
    {
        Rate30 = 30,
        Rate60 = 60,
        Rate90 = 90,
        Rate120 = 120,
    }

    public override void CreateComponent(Initialiser initialiser) =>
        Application.targetFrameRate = setFrameRateAutomatically ? Screen.refreshRate : (int)defaultFrameRate;
}
