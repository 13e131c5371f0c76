using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.Economy;

/// <summary>Marks a scene object whose saveable components the save file keeps, under a fixed id.</summary>
public sealed class SaveableEntity : Behaviour
{
    // content: written once by "Generate Id" and kept with the content
    public string id = "";

    public string Id => id;

    /// <summary>The state of each saveable component of this object (not its children), by full type name.</summary>
    public object SaveState()
    {
        var state = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var saveable in GameObject.GetComponents<ISaveable>())
            state[saveable.GetType().FullName!] = saveable.SaveState();
        return state;
    }

    /// <summary>Hands each saveable component its entry of <paramref name="state"/>, if it has one.</summary>
    public void LoadState(object state)
    {
        if (state is not IReadOnlyDictionary<string, object> map) return;
        foreach (var saveable in GameObject.GetComponents<ISaveable>())
            if (map.TryGetValue(saveable.GetType().FullName!, out var entry)) saveable.LoadState(entry);
    }

    /// <summary>Gives this entity a new random id in the standard text form.</summary>
    public void GenerateId() => id = Guid.NewGuid().ToString("D");
}
