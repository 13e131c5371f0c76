using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Story;

/// <summary>The opening story of a level: the hero stands still until the last line or skip.</summary>
public sealed class _showStory : Behaviour
{
    // content
    public StoryAsset? _storySO;
    public int _next = 1;
    public Text? _storyText;
    public GameObject? _walkInstruction;
    public PlayerMovement? _playermovement;
    public CharacterController2D? _charactercontroller2d;
    public GameObject? _showStoryObj;
    public GameObject? _controller;
    public GameObject? _setpos;

    protected override void Start()
    {
        StoryPlace.SetActive(_walkInstruction, false);
        // A story placed from a map finds its scene's hero.
        var hero = OwnScene.Player(this);
        _playermovement ??= hero?.GetComponent<PlayerMovement>();
        _charactercontroller2d ??= hero?.GetComponent<CharacterController2D>();
        _controller ??= OwnScene.Tagged(this, "GamePanel");
        // The controls come back at the end; meanwhile they are away, and with them the pause key.
        StoryPlace.SetActive(_controller, false);
        if (_playermovement is not null) _playermovement.Enabled = false;
        if (_charactercontroller2d is not null) _charactercontroller2d.Enabled = false;
        StoryPlace.SetActive(_setpos, false);
    }

    public void _storyNext()
    {
        var lines = _storySO?._story;
        if (lines is null || _next >= lines.Count)
        {
            StartCoroutine(End());
            return;
        }
        Log.Write(lines[_next]);
        StoryPlace.Show(_storyText, lines, _next);
        _next++;
    }

    public void _skipStory() => StartCoroutine(End());

    IEnumerator<Wait?> End()
    {
        yield return Wait.Seconds(0.05f);
        if (_playermovement is { IsAlive: true }) _playermovement.Enabled = true;
        if (_charactercontroller2d is { IsAlive: true }) _charactercontroller2d.Enabled = true;
        StoryPlace.SetActive(_walkInstruction, true);
        StoryPlace.SetActive(_controller, true);
        StoryPlace.SetActive(_showStoryObj, false);
        StoryPlace.SetActive(_setpos, true);
    }
}
