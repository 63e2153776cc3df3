using Common;
using Google.FlatBuffers;
using PM.App;

namespace PM.Engine;

/// <summary>Opens an optional asset that holds one FlatBuffers root table.</summary>
internal static class RootFile
{
    /// <summary>The root, or null when the asset is missing or its root lies outside it.</summary>
    public static T? Open<T>(string path, Func<Google.FlatBuffers.ByteBuffer, T> getRoot)
        where T : struct, IFlatbufferObject
    {
        if (!ResourcesManager.Instance.IsFileExist(path))
        {
            return null;
        }

        byte[] bytes = Util.ReadBytes(path);
        bool holdsRoot = bytes.Length >= sizeof(uint) && BitConverter.ToUInt32(bytes) <= bytes.Length - sizeof(int);
        return holdsRoot ? getRoot(new Google.FlatBuffers.ByteBuffer(bytes)) : null;
    }
}
