using System.Diagnostics;

namespace PM.Stage;

/// <summary>
/// What the steps since the last picture spent their time on, for a host that profiles its pictures: each piece of work that
/// took at least <see cref="Threshold"/> is kept under its name, such as "place:Scenes/InGame" or "start:GameView", and the host
/// takes them with the picture. Off, it keeps nothing and costs one test a mark.
/// </summary>
public static class StepProfile
{
    private static readonly List<(string Name, double Milliseconds)> Kept = [];

    /// <summary>Set by the host when it profiles its pictures.</summary>
    public static bool IsOn { get; set; }

    /// <summary>Work shorter than this is not kept.</summary>
    public static TimeSpan Threshold { get; set; } = TimeSpan.FromMilliseconds(2);

    /// <summary>The timestamp to pass to <see cref="Mark"/> when the work is over; 0 when off.</summary>
    public static long Begin() => IsOn ? Stopwatch.GetTimestamp() : 0;

    /// <param name="began">As <see cref="Begin"/> gave it.</param>
    /// <param name="kind">Such as "start".</param>
    /// <param name="of">What the work was for: a component is named by its type, anything else as it prints.</param>
    public static void Mark(long began, string kind, object? of)
    {
        if (!IsOn || began == 0)
        {
            return;
        }

        TimeSpan spent = Stopwatch.GetElapsedTime(began);
        if (spent >= Threshold)
        {
            string what = of switch
            {
                Component component => component.GetType().Name,
                Delegate work => $"{work.Method.DeclaringType?.Name}.{work.Method.Name}",
                null => "",
                _ => of.ToString() ?? "",
            };
            Kept.Add(($"{kind}:{what}", spent.TotalMilliseconds));
        }
    }

    /// <summary>What was kept since the last call, which forgets it.</summary>
    public static List<(string Name, double Milliseconds)> Take()
    {
        List<(string Name, double Milliseconds)> taken = [.. Kept];
        Kept.Clear();
        return taken;
    }
}
