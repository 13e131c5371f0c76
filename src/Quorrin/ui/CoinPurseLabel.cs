using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>Shows the stored coins in a label each time it is shown and whenever the purse changes.</summary>
public sealed class CoinPurseLabel : Behaviour
{
    public Text? _label;
    [NonCloned] bool subscribed;

    protected override void OnEnable()
    {
        // Subscribing on first enable, not on start: a label that starts hidden must still hear the purse.
        if (!subscribed)
        {
            subscribed = true;
            EventManager._updateCoinCountEvent.Subscribe(this, Refresh);
        }
        Refresh();
    }

    /// <summary>Writes the stored coins into the label.</summary>
    public void Refresh()
    {
        if (_label is { IsAlive: true }) _label.text = CoinPurse.Read().ToString(CultureInfo.InvariantCulture);
    }
}
