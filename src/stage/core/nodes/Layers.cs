namespace PM.Stage;

/// <summary>
/// Names for the 32 layers. A name that has not been given an index takes the highest free one when first asked for.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int Crowd = 21;

    private static readonly Dictionary<string, int> Indexes = new() { ["Default"] = Default, ["UI"] = Ui, ["Crowd"] = Crowd };

    public static int Of(string name)
    {
        lock (Indexes)
        {
            if (!Indexes.TryGetValue(name, out int index))
            {
                Indexes[name] = index = Enumerable.Range(0, 32).Except(Indexes.Values).Max();
            }

            return index;
        }
    }
}
