namespace PM.Playtest;

/// <summary>The "name value" lines with which every verb ends, and whether they amount to a pass.</summary>
internal sealed class Figures
{
    private readonly List<string> lines = [];
    private bool failed;

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 50);

    public static double Percentile(IEnumerable<double> samples, double percent)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)Math.Round((sorted.Length - 1) * percent / 100)];
    }

    /// <summary>Records a figure; one outside its bounds fails the run.</summary>
    /// <param name="unit">Written after the value and its bounds, such as "%".</param>
    public void Add(
        string name, double value, double atLeast = double.MinValue, double atMost = double.MaxValue, string unit = "")
    {
        lines.Add($"{name} {value:0.##}{unit}");
        if (!(value >= atLeast && value <= atMost))
        {
            string bound = value < atLeast ? $"at least {atLeast}{unit}" : $"at most {atMost}{unit}";
            Fail($"{name} is {value:0.##}{unit} and should be {bound}.");
        }
    }

    public void Fail(string reason)
    {
        Console.Error.WriteLine(reason);
        failed = true;
    }

    /// <summary>Takes over the figures and the verdict of a run in another process.</summary>
    public void Absorb(ChildRun run)
    {
        lines.AddRange(run.Lines);
        if (!run.Passed)
        {
            Fail(run.Errors);
        }
    }

    /// <summary>Prints the figures and returns the exit code.</summary>
    public int Print()
    {
        lines.ForEach(Console.WriteLine);
        return failed ? 1 : 0;
    }
}
