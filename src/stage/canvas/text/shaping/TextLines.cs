namespace PM.Stage.Canvas;

/// <summary>One line: a range of clusters without the blanks that end it, and its width in ems.</summary>
internal readonly record struct TextLine(int First, int End, float Width);

/// <summary>Breaks a shaped text into lines. All measures are in ems.</summary>
internal sealed class TextLines
{
    /// <summary>Forgives the rounding in a rectangle that was made exactly as wide as its text.</summary>
    private const float Slack = 0.002f;

    public List<TextLine> Lines { get; } = [];

    public float Width { get; private set; }

    /// <summary>True when a word was longer than a line and had to be cut.</summary>
    public bool CutAWord { get; private set; }

    /// <summary>Letter spacing would tear joined scripts apart, so they get none.</summary>
    public static float AdvanceOf(in Cluster cluster, ShapedText text, float tracking) =>
        cluster.Advance + (cluster.Advance > 0 && !text.IsTall ? tracking : 0);

    /// <summary>How many texts have been shaped or broken into lines since the start, so that tests can see work redone.</summary>
    public static long Passes { get; private set; }

    public static void CountShaping() => Passes++;

    public void Break(ShapedText text, float maxWidth, float tracking)
    {
        Passes++;
        Lines.Clear();
        (Width, CutAWord) = (0, false);
        for (int first = 0; first < text.Clusters.Length;)
        {
            int next = StartOfNextLine(text, first, maxWidth + Slack, tracking);
            Add(text, first, next, tracking);
            first = next;
        }
    }

    private int StartOfNextLine(ShapedText text, int first, float maxWidth, float tracking)
    {
        float width = 0;
        int lastChance = first;
        for (int i = first; i < text.Clusters.Length; i++)
        {
            ref readonly Cluster cluster = ref text.Clusters[i];
            if (text.Text[cluster.Start] == '\n')
            {
                return i + 1;
            }

            lastChance = i > first && LineBreaks.AllowedBefore(text.Text, cluster.Start) ? i : lastChance;
            width += AdvanceOf(cluster, text, tracking);
            if (width > maxWidth && i > first && !text.IsBlank(cluster))
            {
                CutAWord |= lastChance == first;
                return lastChance > first ? lastChance : i;
            }
        }

        return text.Clusters.Length;
    }

    private void Add(ShapedText text, int first, int end, float tracking)
    {
        while (end > first && text.IsBlank(text.Clusters[end - 1]))
        {
            end--;
        }

        float width = 0;
        for (int i = first; i < end; i++)
        {
            width += AdvanceOf(text.Clusters[i], text, tracking);
        }

        Lines.Add(new TextLine(first, end, width));
        Width = MathF.Max(Width, width);
    }
}
