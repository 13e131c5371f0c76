/*
 * Builds small sound registries by hand inside a headless game and checks which clip a request
 * starts, which registry a scene ends up with, how a button click reaches it, and which scenes
 * reset their volumes. Each test arranges objects through the kit, runs frames so that their
 * start-up code takes effect, then reads the audio sources directly. Click tests never hand the
 * registry to the button: the two meet only through the static instance.
 */
using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.UI;

namespace Quorrin.Tests.Audio;

public sealed class AudioContainerTests : IDisposable
{
    readonly AudioKit kit = new();
    readonly AudioClip click = AudioKit.Clip("click", 0.5f), coin = AudioKit.Clip("coin", 0.5f), click2 = AudioKit.Clip("click2", 0.5f);

    public void Dispose() => kit.Dispose();

    AudioContainer Container(int sources = 7)
    {
        // ClickSound is entered twice with different clips, so a test can tell whether the first
        // or the last entry wins; here click2 must win over click.
        var container = AudioKit.On<AudioContainer>("Audio");
        container._audioClips = new AllaudioClips
        {
            _allAudioClips =
            [
                new AllAudioClipsData { _audioEnum = AudioEnum.ClickSound, _audioClip = click },
                new AllAudioClipsData { _audioEnum = AudioEnum.CoinSound, _audioClip = coin },
                new AllAudioClipsData { _audioEnum = AudioEnum.ClickSound, _audioClip = click2 },
            ],
        };
        container._audioSource = Enumerable.Range(0, sources).Select(i => AudioKit.Source($"sfx{i}")).ToArray();
        return container;
    }

    [Fact]
    public void A_name_entered_twice_leaves_the_last_clip_playing_and_an_unknown_name_plays_nothing()
    {
        var container = Container();
        var source = container._audioSource[1]!;
        container._Playsound(AudioEnum.ClickSound, source);
        Assert.Same(click2, source.Clip);
        Assert.True(source.IsPlaying);

        // A second, untouched source is used, because the first already holds click2 and could not
        // show that an unknown name assigns nothing.
        var other = container._audioSource[2]!;
        container._Playsound(AudioEnum.PlayerWalk, other);
        Assert.Null(other.Clip);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void The_first_container_of_each_scene_becomes_the_instance()
    {
        var first = Container();
        var extra = Container();
        kit.Host.Step();
        kit.Host.Step();
        Assert.Same(first, AudioContainer.instance);
        Assert.False(extra.IsAlive);

        AudioContainer? next = null;
        // The builder runs inside the load, which replaces the old scene and ends its container,
        // so the instance has to move on to the new one.
        kit.Scenes.On(4, () => next = Container());
        kit.Load(4);
        kit.Host.Step();
        Assert.False(first.IsAlive);
        Assert.Same(next, AudioContainer.instance);
    }

    [Fact]
    public void A_button_click_plays_the_registry_click_on_source_0_at_the_stored_volume_whatever_the_sound_switch()
    {
        var container = Container();
        var button = AudioKit.On<Button>("Play");
        button.GameObject.AddComponent<PlayButtonSound>();
        Progress.SetFloat(GameKeys.Volume, 0.3f);
        Progress.SetInt(GameKeys.GameSound, 0);
        kit.Host.Step();

        button.Press();
        var source = container._audioSource[0]!;
        Assert.Equal(0.3f, source.Volume);
        Assert.Same(click2, source.Clip);
        Assert.True(source.IsPlaying);

        // Stopping the source first means that only the event can have started it again, and it
        // does so although it carries false.
        source.Stop();
        EventManager._Gamesound(false);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_container_a_click_plays_nothing()
    {
        var button = AudioKit.On<Button>("Play");
        var clicker = button.GameObject.AddComponent<PlayButtonSound>();
        kit.Host.Step();
        button.Press();
        EventManager._Gamesound(true);
        Assert.Same(button, clicker._button);
        Assert.Null(AudioContainer.instance);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 0.25f)]
    public void The_menu_resets_the_listed_volumes_and_other_scenes_leave_them(int scene, float expected)
    {
        // The list is filled only while the scene is being built, and its null entry checks that a
        // reset gets past an empty slot. Both sources begin at 0.25, so scene 1 must raise them to
        // 1 while scene 3 leaves 0.25.
        var sources = new List<AudioSource?>();
        kit.Scenes.On(scene, () =>
        {
            sources.Add(AudioKit.Source("a", 0.25f));
            sources.Add(null);
            sources.Add(AudioKit.Source("b", 0.25f));
            AudioKit.On<AudioAtstart>("reset")._audiosound = sources;
        });
        kit.Load(scene);
        kit.Host.Step();
        Assert.All(sources.OfType<AudioSource>(), s => Assert.Equal(expected, s.Volume));
    }
}
