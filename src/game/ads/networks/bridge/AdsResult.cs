/*
 * Splits each plug-in message into a type and a status and passes both to the load or show handler
 * of the MTGAdsSDK singleton.
 */
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// Receives the bridge plug-in's messages, "type;status", for <see cref="MTGAdsSDK"/>. Any other text is ignored.
/// </summary>
public sealed class AdsResult : Component, IBridgeMessages
{
    public void AdvertisementLoadResult(string message) => Forward(message, MTGAdsSDK.Instance.HandleAdLoadResult);

    public void AdvertisementShowResult(string message) => Forward(message, MTGAdsSDK.Instance.HandleAdShowResult);

    private static void Forward(string message, Action<string, string> handle)
    {
        // At least two parts are needed and later ones are dropped: "Banner;Success;x" gives
        // Banner and Success, while "Banner" alone only logs.
        if (message.Split(';') is [var type, var status, ..])
        {
            Log.Info($"firelog: {type}: {status} {Clock.LocalNow:yyyy-MM-dd HH:mm:ss}");
            handle(type, status);
        }
        else
        {
            Log.Warning($"The bridge network's message \"{message}\" has no status.");
        }
    }
}
