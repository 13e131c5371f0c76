using Quorrin.Core;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Story;

/// <summary>The scene's one floating instruction panel; the spots move it and fill it.</summary>
public sealed class PlayerInstruction : Behaviour
{
    /// <summary>The live panel holder, or null (or dead) when there is none.</summary>
    public static PlayerInstruction? instance { get => RunValues.InstanceOf<PlayerInstruction>(); set => RunValues.SetInstance(value); }

    // content
    public GameObject? _instructionPanel;
    public Text? _instructionText;

    protected override void Start() => RunValues.ClaimInstance(this);

    /// <summary>Shows <paramref name="text"/> (with its control names filled in, following the device in use) in the panel.</summary>
    public void _Instruction(string text) => ControlNames.Show(_instructionText, text);
}
