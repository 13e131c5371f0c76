using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.World;

/// <summary>
/// A taken coin's glint flying from where it was to the purse in the HUD, speeding up as it
/// goes, then gone. Drawn over the HUD; the purse's count is already paid when it sets off.
/// </summary>
public sealed class CoinSparkle : Behaviour, IScreenDrawable
{
    public const float Seconds = 0.45f;
    const int Size = 8;

    [NonCloned] Vector2 from;
    [NonCloned] float age;
    [NonCloned] Sprite? picture;
    [NonCloned] DrawRegistry? registry;

    /// <summary>Where it is now, in canvas pixels (y down).</summary>
    public Vector2 CanvasPosition => Vector2.Lerp(from, Purse(), Eased(age / Seconds));

    /// <summary>Sends a glint from the world point <paramref name="coin"/> to the purse; nothing without a camera or a purse.</summary>
    public static CoinSparkle? Fly(Vector3 coin)
    {
        if (Camera.Main is not { } camera || PurseRect() is null) return null;
        var go = new GameObject("Coin sparkle");
        var sparkle = go.AddComponent<CoinSparkle>();
        sparkle.from = camera.WorldToCanvas(new Vector2(coin.X, coin.Y));
        sparkle.picture = Engine.Current.Assets.TryFind<Sprite>("ui/coin_icon");
        return sparkle;
    }

    int IScreenDrawable.ScreenOrder => 20;

    protected override void OnEnable()
    {
        registry = DrawRegistry.Of(EngineCore.Current);
        registry.Screen.Add(this);
    }

    protected override void OnDisable()
    {
        registry?.Screen.Remove(this);
        registry = null;
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (age >= Seconds) GameObject.Destroy(GameObject);
    }

    public void DrawScreen(IUiPainter painter)
    {
        var at = CanvasPosition;
        var x = MathF.Round(at.X - Size / 2f);
        var y = MathF.Round(at.Y - Size / 2f);
        if (picture is not null) painter.DrawSprite(picture, new RectF(x, y, Size, Size), Color.White);
        // A twinkle: a small white cross that blinks as it flies.
        if ((int)(age * 20f) % 2 == 0)
        {
            painter.FillRect(new RectF(x + Size / 2f - 0.5f - 1f, y - 2f, 1f, 3f), Color.White);
            painter.FillRect(new RectF(x + Size / 2f - 2.5f + 1f - 1f, y - 1f, 3f, 1f), Color.White);
        }
    }

    static float Eased(float t) { t = Math.Clamp(t, 0f, 1f); return t * t; }

    // The HUD's coin icon (the one that punches when the purse changes).
    static RectF? PurseRect() =>
        GameObject.FindObjectOfType<CoinAnimation>()?.GetComponent<UiRect>() is { } rect ? rect.CanvasRect : null;

    Vector2 Purse() => PurseRect()?.Center ?? from;
}
