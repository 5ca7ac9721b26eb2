using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class MuteTests
{
    [Fact]
    public void Each_release_on_the_speaker_switches_sound_off_and_on_and_a_press_elsewhere_does_nothing()
    {
        using var h = MenuAccepted();
        var speaker = h.Get("Sonido");
        var picture = speaker.GetComponent<SpriteRenderer>()!;
        Assert.True(Audio.Hearing);

        Assert.True(h.Click("Sonido"));
        Assert.False(Audio.Hearing);
        h.Frames(1);
        Assert.Equal("icon-sound-off", picture.Sprite!.Name);
        SoundManager.instance!.PlaySingle(Sound.GameSounds.Choose);
        Assert.False(h.Sounds[^1].Heard);

        // a press that begins on another button and is released over the speaker
        var at = CanvasPointOf(speaker);
        Assert.True(h.Drag("Creditos", at));
        Assert.False(Audio.Hearing);

        // a press that begins on the speaker counts wherever it is released
        Assert.True(h.Drag("Sonido", Vector2.Zero));
        Assert.True(Audio.Hearing);
        h.Frames(1);
        Assert.Equal("icon-sound", picture.Sprite!.Name);
        SoundManager.instance.PlaySingle(Sound.GameSounds.Choose);
        Assert.True(h.Sounds[^1].Heard);

        // a tap on the empty sky is no press on the speaker
        h.TapCanvas(new Vector2(300, 300));
        Assert.True(Audio.Hearing);
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Silence_ends_with_its_scene_and_the_next_menu_starts_with_sound_on()
    {
        using var h = MenuAccepted();
        Assert.True(h.Click("Sonido"));
        Assert.False(Audio.Hearing);
        Go(h, "Creditos", SceneNames.Creditos);
        Assert.True(Audio.Hearing);
        Go(h, "Volver", SceneNames.Menu);
        Assert.True(Audio.Hearing);
        Assert.True(h.Click("Sonido"));
        Assert.False(Audio.Hearing);
    }
}
