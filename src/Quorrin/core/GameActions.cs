using Quorrin.Platform.Input;

namespace Quorrin.Core;

/// <summary>
/// The game's actions with the keys and pad buttons they start on, in the order the controls
/// pages list them. The names are what the player's bindings are stored under ("Jump=Z/A;…"), so
/// they never change. Registered with every engine the game runs on (<see cref="Register"/>);
/// code reads them with <c>Input.GetActionDown(GameActions.Jump)</c>.
/// </summary>
public static class GameActions
{
    public static readonly InputAction Left = new("Left", Key.Left, PadButton.DPadLeft);
    public static readonly InputAction Right = new("Right", Key.Right, PadButton.DPadRight);
    public static readonly InputAction Up = new("Up", Key.Up, PadButton.DPadUp);
    public static readonly InputAction Down = new("Down", Key.Down, PadButton.DPadDown);
    public static readonly InputAction Jump = new("Jump", Key.Z, PadButton.A);
    public static readonly InputAction Dash = new("Dash", Key.C, PadButton.B);
    public static readonly InputAction Sword = new("Sword", Key.X, PadButton.X);
    public static readonly InputAction Bow = new("Bow", Key.V, PadButton.Y);
    public static readonly InputAction Pause = new("Pause", Key.Escape, PadButton.Start);
    // At doors, houses and exits.
    public static readonly InputAction Door = new("Door", Key.Space, PadButton.Back);
    public static readonly InputAction House = new("House", Key.Q, PadButton.RightShoulder);
    public static readonly InputAction Teleport = new("Teleport", Key.G, PadButton.LeftShoulder);

    public static IReadOnlyList<InputAction> All { get; } = [Left, Right, Up, Down, Jump, Dash, Sword, Bow, Pause, Door, House, Teleport];

    /// <summary>Gives <paramref name="input"/> the game's actions; the stored bindings apply to them at once.</summary>
    public static void Register(InputSystem input) => input.Bindings.Register(All);
}
