using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.World;

/// <summary>
/// The level's puzzle switch: anything walking into it swaps the level's camera for the puzzle
/// view and freezes the hero until the puzzle calls <see cref="PuzzleSolved"/>.
/// </summary>
public sealed class PlayPuzzle : ContactBehaviour
{
    /// <summary>The scene the puzzle lives in and the name of its root.</summary>
    public const string PuzzleScene = "Game1";
    public const string PuzzleRoot = "Game Tiles";

    /// <summary>The live puzzle switch, or null (or dead) when there is none.</summary>
    public static PlayPuzzle? instance { get => RunValues.InstanceOf<PlayPuzzle>(); set => RunValues.SetInstance(value); }

    // content
    public GameObject? _camera;
    public GameObject? _puzzle;
    public GameObject? _puzzleObj;
    public PlayerMovement? _playerMovement;
    public CharacterController2D? _charactercontroller2d;
    public Animator? _animator;

    // code
    public GameObject? _gameTile;
    [NonCloned] bool solved;

    protected override void Start()
    {
        if (!RunValues.ClaimInstance(this)) return;
        // Placed from a map, the switch uses its own scene's camera and hero.
        _camera ??= OwnScene.Path(this, "Main Camera");
        var hero = OwnScene.Player(this);
        _playerMovement ??= hero?.GetComponent<PlayerMovement>();
        _charactercontroller2d ??= hero?.GetComponent<CharacterController2D>();
        _animator ??= hero?.GetComponent<Animator>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Once solved, the tiles are hidden for good: starting again would freeze the hero with nothing to play.
        if (solved) return;
        GameObject.Destroy(_puzzleObj);
        Set(_camera, false);
        Set(_puzzle, true);
        if (_playerMovement is not null) _playerMovement.Enabled = false;
        if (_charactercontroller2d is not null)
        {
            _charactercontroller2d.Enabled = false;
            // Our hero has no friction: with the input off it would glide on; it stops where it stands.
            if (_charactercontroller2d.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new System.Numerics.Vector2(0f, body.Velocity.Y);
        }
        if (_animator is not null) _animator.Enabled = false;
        _gameTile = FindPuzzleRoot();
    }

    /// <summary>Called by the puzzle when it is done: the level's view and the hero come back.</summary>
    public void PuzzleSolved()
    {
        Set(_camera, true);
        Set(_puzzle, false);
        if (_gameTile is { IsAlive: true })
        {
            _gameTile.SetActive(false);
            solved = true;
        }
        if (_playerMovement is { IsAlive: true }) _playerMovement.Enabled = true;
        if (_charactercontroller2d is { IsAlive: true }) _charactercontroller2d.Enabled = true;
        if (_animator is { IsAlive: true }) _animator.Enabled = true;
    }

    // A level's own ground layer is named "Game Tiles" too, so the puzzle's root is looked for in the puzzle's scene.
    static GameObject? FindPuzzleRoot()
    {
        foreach (var scene in Engine.Current.Scenes.LoadedScenes)
        {
            if (scene.Name != PuzzleScene) continue;
            foreach (var root in scene.RootObjects)
                if (root.IsAlive && root.ActiveInHierarchy && root.Name == PuzzleRoot) return root;
        }
        return null;
    }

    static void Set(GameObject? obj, bool value)
    {
        if (obj is { IsAlive: true }) obj.SetActive(value);
    }
}
