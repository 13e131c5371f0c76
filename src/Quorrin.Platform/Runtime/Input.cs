using Quorrin.Platform.Input;

namespace Quorrin.Platform.Runtime;

/// <summary>The current engine's input, for game code.</summary>
public static class Input
{
    static InputSystem System => Engine.Current.Input;

    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static bool GetButtonDown(PadButton button) => System.GetButtonDown(button);
    public static float GetAxis(string name) => System.GetAxis(name);
    public static void SetVirtualAxis(string name, float value) => System.SetVirtualAxis(name, value);
    /// <summary>What to press for an action ("Jump", "Dash", "Sword", "Bow", "Pause", "Left" …) on the device used last: "Z" or "A".</summary>
    public static string PromptName(string action) => System.PromptName(action);
}
