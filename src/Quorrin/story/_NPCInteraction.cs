using Quorrin.Core;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Story;

/// <summary>
/// Runs one conversation with a villager: shows the lines one by one in a speech box that
/// stands by the hero and by the villager in turn, and hands the controls back at the end.
/// <see cref="_next"/> is never reset, so a conversation is told once per scene.
/// </summary>
public sealed class _NPCInteraction : Behaviour
{
    /// <summary>The one scene whose long story puts a stretch of lines on the villager's side.</summary>
    public const int LongStoryScene = 22;

    // content
    public StoryAsset? _storySO;
    public int _next = 1;
    public Text? _storyText;
    public Sprite? _npcTalksprite;
    public Sprite? _charTalkSprite;
    public Image? _talkBG;
    public GameObject? _characterTalkPlace;
    public GameObject? _npcTalkPlace;
    public GameObject? _showStoryObj;
    public GameObject? _gamePanel;
    public GameObject? _charCam;
    public GameObject? _talkCamera;
    public GameObject? _talkText;
    public GameObject? _nextButtons;
    public NpcTalk? _npctalk;
    public bool isNpc = true;

    // code
    public GameObject? player;
    public PlayerMovement? _move;
    public Attack? _attack;

    protected override void Awake() => StoryPlace.SetActive(_talkCamera, false);

    protected override void Start()
    {
        _SetTextAgain();
        player = GameObject.FindWithTag("Player");
        _move = player?.GetComponent<PlayerMovement>();
        _attack = player?.GetComponent<Attack>();
    }

    /// <summary>Line 0 on the hero's side, ready for a fresh conversation.</summary>
    public void _SetTextAgain()
    {
        isNpc = true;
        StoryPlace.Show(_storyText, _storySO?._story, 0);
        StoryPlace.MoveTo(GameObject, _characterTalkPlace);
    }

    /// <summary>The next button: the next line on the other side, or the end after the last.</summary>
    public void _storyNext()
    {
        var lines = _storySO?._story;
        if (lines is null || _next >= lines.Count)
        {
            StartCoroutine(End());
            return;
        }
        var k = _next;
        StoryPlace.Show(_storyText, lines, k);
        isNpc = !isNpc;
        _next = k + 1;
        Log.Write((isNpc ? "True" : "False") + "is npc");

        var npcSide = OnNpcSide(Engine.Current.Scenes.ActiveScene.BuildIndex, k, isNpc);
        StoryPlace.MoveTo(_talkText, npcSide ? _npcTalkPlace : _characterTalkPlace);
        if (_talkBG is { IsAlive: true }) _talkBG.Sprite = npcSide ? _npcTalksprite : _charTalkSprite;
    }

    /// <summary>Whether line <paramref name="k"/> stands on the villager's side, with <paramref name="isNpc"/> already toggled for it.</summary>
    internal static bool OnNpcSide(int scene, int k, bool isNpc)
    {
        if (scene == LongStoryScene && k >= 15) return k <= 51 || isNpc;
        return !isNpc;
    }

    /// <summary>The skip button: ends the conversation as running past the last line does.</summary>
    public void _skipStory() => StartCoroutine(End());

    public void _SetCamera()
    {
        StoryPlace.SetActive(CharCam, false);
        StoryPlace.SetActive(_talkCamera, true);
    }

    public void _SetCameraAgain()
    {
        StoryPlace.SetActive(CharCam, true);
        StoryPlace.SetActive(_talkCamera, false);
    }

    public void _setButtonCanvas() => StoryPlace.SetActive(_nextButtons, false);

    IEnumerator<Wait?> End()
    {
        yield return Wait.Seconds(0.05f);
        StoryPlace.SetActive(GamePanel, true);
        if (_move is { IsAlive: true }) _move.Enabled = true;
        if (_attack is { IsAlive: true }) _attack.Enabled = true;
        StoryPlace.SetActive(_nextButtons, false);
        _npctalk?._SetCollider();
        StoryPlace.SetActive(_showStoryObj, false);
    }

    // Placed from a map, the dialogue cannot point at the rig's camera and HUD: its scene's own are used.
    // A house keeps the level's HUD (the HUD is one of a kind), so that one is the fallback.
    GameObject? CharCam => _charCam ??= OwnScene.Path(this, "Main Camera");
    internal GameObject? GamePanel => _gamePanel ??= OwnScene.Tagged(this, "GamePanel", includeInactive: true) ?? GameObject.FindWithTag("GamePanel");
}
