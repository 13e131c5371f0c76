namespace Quorrin.Core;

/// <summary>A component whose state the save file keeps.</summary>
public interface ISaveable
{
    /// <summary>The component's state: a record the save file knows how to store.</summary>
    object SaveState();

    /// <summary>Takes back a record that <see cref="SaveState"/> produced.</summary>
    void LoadState(object state);
}
