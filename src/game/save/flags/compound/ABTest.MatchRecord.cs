namespace PM.Save;

public static partial class ABTest
{
    public static int UploadMinSceneId { get; private set; }

    public static int UploadMaxSceneId { get; private set; }

    /// <summary>The frames per second that match thumbnails sample.</summary>
    public static float UploadReplayFrameRate { get; private set; } = 1;

    /// <summary>Reads "first scene;last scene;frame rate"; a part out of range keeps its previous value.</summary>
    private static void ParseMatchRecord()
    {
        var parts = Parts(CONFIG_NAME.MatchRecord, ';', 3);
        UploadMinSceneId = parts.Int(0) is >= 1 and <= 10000 and var first ? first : UploadMinSceneId;
        UploadMaxSceneId = parts.Int(1) is >= 1 and <= 10000 and var last ? last : UploadMaxSceneId;
        UploadReplayFrameRate = parts.Float(2) is > 0.1f and < 30f and var rate ? rate : UploadReplayFrameRate;
    }
}
