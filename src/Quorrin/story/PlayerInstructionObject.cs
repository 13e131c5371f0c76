/*
 * Moves the one shared instruction panel to this spot and fills it when the hero enters, and hides
 * it when he leaves; both handlers look the holder up afresh through Live, so nothing is cached
 * between contacts.
 */
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Story;

/// <summary>An instruction spot: while the hero stands in it the floating panel shows its text here.</summary>
public sealed class PlayerInstructionObject : ContactBehaviour
{
    public string _instructionString = "";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player") || Live() is not { } holder) return;
        var panel = holder._instructionPanel;
        if (panel is { IsAlive: true })
        {
            panel.Transform.Position = Transform.Position;
            panel.SetActive(true);
        }
        holder._Instruction(_instructionString);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player") || Live() is not { } holder) return;
        StoryPlace.SetActive(holder._instructionPanel, false);
    }

    /// <summary>
    /// Turns a destroyed holder into null, so callers need only one test.
    /// </summary>
    static PlayerInstruction? Live() => PlayerInstruction.instance is { IsAlive: true } i ? i : null;
}
