using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.UI;

/// <summary>The rate button: opens the game's store page in the system browser.</summary>
public sealed class RateUspanel : Behaviour
{
    // content: the store page setting
    public string _storeAddress = StorePage.DefaultAddress;
    public string _packageId = StorePage.DefaultPackageId;

    public void RateusButton()
    {
        if (StorePage.Url(_storeAddress, _packageId) is { } url) Application.OpenUrl(url);
        else Log.Write($"The store address '{_storeAddress}' is not an https address; nothing was opened.");
    }
}
