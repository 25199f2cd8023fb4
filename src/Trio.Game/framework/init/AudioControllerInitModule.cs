using Trio.Game.Framework.Audio;

namespace Trio.Game.Framework.Init;

/// <summary>Creates the audio controller on the start-up object and may start a random music clip.</summary>
public sealed class AudioControllerInitModule : InitModule
{
    public AudioSettings? audioSettings;
    public bool playRandomMusic = true;

    public AudioControllerInitModule()
    {
        moduleName = "Audio Controller";
    }

    public override void CreateComponent(Initialiser initialiser)
    {
        var controller = new AudioController();
        controller.Init(audioSettings, initialiser.gameObject);
        if (playRandomMusic)
        {
            AudioController.PlayRandomMusic();
        }
    }
}
