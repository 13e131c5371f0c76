using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.UI;

/// <summary>The share button: the whole screen saved as "shared img.png" and handed to the share service.</summary>
public sealed class ShareButton : Behaviour
{
    public const string FileName = "shared img.png";
    public const string Subject = "Subject goes here";
    public const string ShareText = "Quorrin Game";

    // content: the store page setting
    public string _storeAddress = StorePage.DefaultAddress;
    public string _packageId = StorePage.DefaultPackageId;

    public void _ShareButton() => StartCoroutine(TakeScreenshotAndShare());

    IEnumerator<Wait?> TakeScreenshotAndShare()
    {
        yield return Wait.EndOfFrame;
        var path = Path.Join(Application.CacheFolder, FileName);
        // Headless nothing is drawn, so the screen is the blank canvas.
        var image = Screenshot.CaptureImage() ?? new PixelImage(Renderer.CanvasWidth, Renderer.CanvasHeight);
        // Whole pixels only: the shared picture is the window's size rounded down to a multiple of the canvas.
        var scale = Math.Max(1, (int)(Platform.Runtime.Engine.Current.FindSystem<Renderer>()?.Scale ?? 1));
        try
        {
            Directory.CreateDirectory(Application.CacheFolder);
            PngWriter.SaveRgb(image, path, scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Share result: NotShared, selected app: (the picture could not be saved: {e.Message})");
            yield break;
        }
        var url = StorePage.Url(_storeAddress, _packageId) ?? "";
        Sharing.Share(new ShareRequest([path], Subject, ShareText, url), OnShareResult);
    }

    static void OnShareResult(ShareResult result, string target) =>
        Log.Write($"Share result: {result}, selected app: {target}");
}
