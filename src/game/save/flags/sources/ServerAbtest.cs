/*
 * Sends the player's version, install date, platform and level to the server, and stores the flags
 * that come back. Init applies the defaults before it sends the request, so they are in place
 * while the reply is awaited; Settle then stores the values, parses them and marks the flags
 * ready, in that order.
 */
using System.Globalization;
using PM.App;
using Srv;
using EventLog = PM.Ads.EventLog;

namespace PM.Save;

/// <summary>Fetches the flags from the game server. Keys and values travel scrambled in both directions.</summary>
public sealed class ServerAbtest : IABTestImpl
{
    private static string config_encrypt_key => Outside.Services.Settings.ConfigScrambleKey;

    public static clientValue getClientValue(string key) => getClientValue(key, EventLog.GetPlayerInfo(key));

    public static clientValue getClientValue(string key, string value) => new() { Key = Scramble(key), Value = Scramble(value) };

    public void Init()
    {
        var request = new LoadConfig
        {
            ClientValues =
            {
                getClientValue("install_version"),
                getClientValue("login_version"),
                getClientValue("install_date"),
                getClientValue("platform", "android"),
                getClientValue("level", GameProgress.RawProgress.ToString(CultureInfo.InvariantCulture)),
            },
            Version = AppInfo.VersionNumber,
        };

        ABTest.UsingDefaults();
        PlayerSetting.RemoteConfigLoadAsync(request, Settle);
    }

    private static void Settle(LoadConfig reply)
    {
        foreach (var entry in reply.RemoteConfig)
        {
            ABTest.SetRemoteValue(Scramble(entry.Key), Scramble(entry.Value));
        }

        ABTest.ParseOnNewValue();
        ABTest.IsReady = true;
    }

    /// <summary>
    /// XOR with the same key undoes itself, so this one method scrambles what is sent and
    /// unscrambles what arrives.
    /// </summary>
    private static string Scramble(string text) => Utils.SimpleXor(text, config_encrypt_key);
}
