namespace PM.Stage.Assets;

/// <summary>An object with authored members that has a file of its own in content/data.</summary>
internal sealed class DataFormat<T>() : AssetFormat<T>("", ".asset") where T : class
{
    public override T Read(AssetFile file) => Datum.Read(file.Reader).As<T>();
}

/// <summary>A template, material or data asset as it was described, before anything is made of it.</summary>
internal sealed class DatumFormat() : AssetFormat<Datum>("", "")
{
    public override Datum Read(AssetFile file) => Datum.Read(file.Reader);
}
