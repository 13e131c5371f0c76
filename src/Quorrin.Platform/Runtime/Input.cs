using Quorrin.Platform.Input;

namespace Quorrin.Platform.Runtime;

/// <summary>The current engine's input, for game code.</summary>
public static class Input
{
    static InputSystem System => Engine.Current.Input;

    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static bool GetAction(InputAction action) => System.GetAction(action);
    public static bool GetActionDown(InputAction action) => System.GetActionDown(action);
    public static bool GetActionUp(InputAction action) => System.GetActionUp(action);
    public static bool GetAnyKeyDown(IReadOnlyList<Key> keys) => System.GetAnyKeyDown(keys);
    public static bool GetButtonDown(PadButton button) => System.GetButtonDown(button);
    public static float GetAxis(string name) => System.GetAxis(name);
    public static void SetVirtualAxis(string name, float value) => System.SetVirtualAxis(name, value);
    /// <summary>What to press for whatever reads as these keys, from the bindings in force: "Z (pad A)", or "pad A" once the pad was used last.</summary>
    public static string Prompt(params IReadOnlyList<Key> gameKeys) => System.Prompt(gameKeys);
}
