/*
 * Checks when the shop button appears and what it opens. GameKeys.LevelAt decides between the lock
 * message and the goods, while GameKeys.Shop records that the pickup was taken; tests seed these
 * before the level loads, since the level reads its starting state from them. The pickup tests use
 * scene 17 and the others the rig's default scene. Timed effects are checked by running the host
 * up to the limit and then past it.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Economy;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Tests.Economy;

/// <summary>The shop button's level gate and the unlock pickup of the first snow level.</summary>
public sealed class ShopUnlockTests
{
    /// <summary>
    /// Null stores nothing, so a player without any record must be locked out just like one at
    /// level 5.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(5)]
    public void Below_six_levels_the_shop_shows_the_lock_message_for_three_seconds_then_closes(int? levels)
    {
        using var rig = new ShopRig(seed: () => { if (levels is { } n) Progress.SetInt(GameKeys.LevelAt, n); });
        // Open activates the button itself, so the level gate is reached here without the pickup.
        rig.Open();
        var gate = rig.Gate;

        Assert.True(gate._shopPanel!.ActiveSelf);
        Assert.False(gate._shopbg!.ActiveSelf);
        Assert.True(gate._fadePanel!.ActiveSelf);
        Assert.Equal(UnlockLevelShop.LockMessage, gate._message!.text);
        // 2.9 seconds and then 0.2 more bracket the three-second limit.
        rig.Host.RunSeconds(2.9f);
        Assert.True(gate._shopPanel.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(gate._shopPanel.ActiveSelf);
        Assert.Equal("", gate._message.text);
    }

    [Fact]
    public void From_six_levels_the_goods_show_and_the_overlay_goes()
    {
        using var rig = new ShopRig(seed: () => Progress.SetInt(GameKeys.LevelAt, 6));
        rig.Open();
        var gate = rig.Gate;
        Assert.True(gate._shopbg!.ActiveInHierarchy);
        Assert.False(gate._fadePanel!.ActiveSelf);
        Assert.Equal("", gate._message!.text);
        // Longer than the three seconds after which a locked shop closes, so no such timer may be
        // running here.
        rig.Host.RunSeconds(4f);
        Assert.True(gate._shopPanel!.ActiveSelf);
    }

    [Fact]
    public void The_pickup_reveals_the_shop_button_records_the_unlock_and_fires_once()
    {
        // Nothing is seeded, so the button starts hidden and the pickup is still there to take.
        using var rig = new ShopRig(scene: 17);
        var pickup = ShopRig.Find<UnlockShop>();
        var button = rig.Gate.GameObject;
        // The pickup must hold this very button, or touching it would reveal some other object.
        Assert.Same(button, pickup._showButton);
        Assert.False(button.ActiveSelf);
        Assert.False(pickup._message!.Enabled);
        var at = pickup.Transform.Position;

        // Anything but the player passes through.
        var crate = new GameObject("Crate") { Tag = "Enemy" };
        crate.Transform.Position = at;
        // Without gravity the crate stays on the pickup for the frames that follow.
        crate.AddComponent<Rigidbody2D>().GravityScale = 0f;
        crate.AddComponent<BoxCollider2D>().Size = Vector2.One;
        rig.Host.Run(3);
        Assert.False(button.ActiveSelf);
        Assert.Equal(0, Progress.GetInt(GameKeys.Shop, 0));
        // Removed so that the next touch is the player's alone.
        GameObject.Destroy(crate);

        var player = GameObject.FindWithTag("Player")!;
        player.Transform.Position = at - new Vector3(0f, 1f, 0f);
        rig.Host.Run(3);
        Assert.True(button.ActiveSelf);
        Assert.Equal(1, Progress.GetInt(GameKeys.Shop, 0));
        Assert.True(pickup._message.Enabled);
        Assert.True(pickup._message.GameObject.ActiveInHierarchy);   // on its plate
        // Sprite and collider go at once, while the object itself lives on to show its message.
        Assert.False(pickup.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(pickup.GetComponent<BoxCollider2D>()!.Enabled);

        // Leaving and touching again does nothing more.
        Progress.SetInt(GameKeys.Shop, 0);
        // The record was just set back to 0, so a second firing would show up as 1. Moving four
        // units aside ends the first contact before the player returns.
        player.Transform.Position = at + new Vector3(4f, 0f, 0f);
        rig.Host.Run(3);
        player.Transform.Position = at - new Vector3(0f, 1f, 0f);
        rig.Host.Run(3);
        Assert.Equal(0, Progress.GetInt(GameKeys.Shop, 0));

        rig.Host.RunSeconds(2f);
        // The pickup is gone once its message has run out, and the revealed button must outlast
        // it.
        Assert.False(pickup.IsAlive);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_shop_keeps_its_button_and_the_scroll_is_not_laid_out_again()
    {
        using var rig = new ShopRig(scene: 17, seed: () => Progress.SetInt(GameKeys.Shop, 1));
        Assert.True(rig.Gate.GameObject.ActiveSelf);
        Assert.True(rig.Gate.GetComponent<Button>()!.IsPressable);
        // The rig's Find includes inactive objects, so the pickup is still found although it is
        // switched off.
        Assert.False(ShopRig.Find<UnlockShop>().GameObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_button_and_panel_fit_the_screen_clear_of_the_hud_buttons()
    {
        // The first key makes the button part of the level, the second fills the panel with goods
        // so that their rectangles are measured too.
        using var rig = new ShopRig(seed: () => { Progress.SetInt(GameKeys.Shop, 1); Progress.SetInt(GameKeys.LevelAt, 6); });
        rig.Open();
        var shop = rig.Gate.GetComponent<UiRect>()!.CanvasRect;
        foreach (var button in GameObject.Find("HUD")!.GetComponentsInChildren<Button>())
        {
            var r = button.GetComponent<UiRect>()!.CanvasRect;
            // Two rectangles overlap only when their ranges cross on both axes. The comparisons
            // are strict, so edges that merely touch are allowed.
            Assert.False(shop.X < r.Right && r.X < shop.Right && shop.Y < r.Bottom && r.Y < shop.Bottom, $"the shop button {shop} overlaps {button.GameObject.Name} {r}");
        }
        foreach (var rect in rig.Panel.GetComponentsInChildren<UiRect>())
        {
            var r = rect.CanvasRect;
            // The canvas is 480 by 270, and a rectangle may reach its very edge.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 480 && r.Bottom <= 270, $"{rect.GameObject.Name} leaves the screen: {r}");
        }
    }

    [Fact]
    public void Escape_closes_the_open_shop_and_does_not_pause()
    {
        using var rig = new ShopRig(seed: () => Progress.SetInt(GameKeys.LevelAt, 6));
        rig.Open();
        // Held for one frame and released in the next, as a single key press.
        rig.Host.Input.Press(Quorrin.Platform.Input.Key.Escape);
        rig.Host.Step();
        rig.Host.Input.Release(Quorrin.Platform.Input.Key.Escape);
        rig.Host.Step();
        Assert.False(rig.Panel.ActiveSelf);
        // A time scale of 1 shows that the same key press did not also pause the game.
        Assert.Equal(1f, Quorrin.Platform.Runtime.Time.TimeScale);
    }
}
