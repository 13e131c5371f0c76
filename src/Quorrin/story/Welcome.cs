using Quorrin.Platform.Animation;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Story;

/// <summary>The welcome spot: reaching it cuts from the following camera to a fixed one, for good (level 1 frames its house this way).</summary>
public sealed class Welcome : ContactBehaviour
{
    public GameObject? _playerCamera;
    public GameObject? _camera;

    protected override void Start()
    {
        // A spot placed from a map cannot point into the rig: the following camera is found by its name.
        _playerCamera ??= GameObject.Find("Main Camera");
        StoryPlace.SetActive(_camera, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        other.GameObject.GetComponent<Animator>()?.SetFloat("Speed", 0f);
        StartCoroutine(Cut());
    }

    IEnumerator<Wait?> Cut()
    {
        yield return Wait.Seconds(0.1f);
        StoryPlace.SetActive(_playerCamera, false);
        StoryPlace.SetActive(_camera, true);
    }
}
