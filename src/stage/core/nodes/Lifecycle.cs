using System.Diagnostics;
using System.Reflection;

namespace PM.Stage;

/// <summary>Keeps the woken components in the order they woke and hands them their callbacks.</summary>
internal static class Lifecycle
{
    private static readonly List<Component> Woken = [];
    private static readonly List<Component> Updating = [];
    private static readonly List<Component> LateUpdating = [];
    private static readonly Queue<Component> Unstarted = [];
    private static readonly List<Component> Held = [];
    private static readonly Queue<(Component Owner, IEnumerator<object?> Pieces)> StartsInPieces = [];
    private static readonly List<(StageObject Target, float Due)> Doomed = [];
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];
    private static bool holdsRetired;

    /// <summary>The owner of the turns that the paced starts take, their pieces among them (see <see cref="Pieces.HasTurn"/>).</summary>
    internal static readonly object Starts = new();
    private static long stepBegan;
    private static bool startedThisStep;
    private static bool stepEnded;

    public static void Enrol(Component component)
    {
        Type type = component.GetType();
        if (!Overrides.TryGetValue(type, out var overrides))
        {
            Overrides[type] = overrides = (IsOverridden(type, "OnUpdate"), IsOverridden(type, "OnLateUpdate"));
        }

        Woken.Add(component);
        if (overrides.Update)
        {
            Updating.Add(component);
        }

        if (overrides.LateUpdate)
        {
            LateUpdating.Add(component);
        }
    }

    public static void ScheduleStart(Component component)
    {
        if (HoldsStarts)
        {
            Held.Add(component);
        }
        else
        {
            Unstarted.Enqueue(component);
        }
    }

    /// <summary>
    /// While a scene wakes over several steps: the starts that its wakes call for wait in the order they were called for, so
    /// that none of the scene's components starts before all of them have woken, as when it wakes in one go.
    /// </summary>
    public static bool HoldsStarts { get; set; }

    /// <summary>The starts held so far are due, after those that are due already.</summary>
    public static void ReleaseHeldStarts()
    {
        foreach (Component component in Held)
        {
            Unstarted.Enqueue(component);
        }

        Held.Clear();
    }

    /// <summary>The rest of a start that goes in pieces, taken up before the components still to start.</summary>
    public static void ContinueStart(Component owner, IEnumerator<object?> pieces)
    {
        StartsInPieces.Enqueue((owner, pieces));
        NoteEndOfStep(pieces);
    }

    /// <summary>Whether the piece just run asked for no more starts in this step (<see cref="Pieces.EndStep"/>).</summary>
    private static void NoteEndOfStep(IEnumerator<object?> pieces) => stepEnded |= pieces.Current == Pieces.EndStep;

    public static void ScheduleDestruction(StageObject target, float delay) => Doomed.Add((target, Time.Now + delay));

    public static void NoteRetirement() => holdsRetired = true;

    /// <summary>Whether the starts of a scene just placed are spread over steps, as many a step as the room allows.</summary>
    public static bool PacesStarts { get; private set; }

    /// <summary>While starts are paced, or the pieces of a start are still to run.</summary>
    public static bool IsStarting => PacesStarts || StartsInPieces.Count > 0;

    /// <summary>
    /// From the next step on, starts go on only while the step is within <see cref="Scenes.StartRoom"/>. They begin in the next
    /// step, not this one: this one has had the last of the scene's wakes, and a start on top of that made it a frame over.
    /// </summary>
    public static void PaceStarts()
    {
        PacesStarts = Unstarted.Count > 0 && Scenes.StartRoom != TimeSpan.MaxValue;
        stepEnded |= PacesStarts;
    }

    /// <summary>Called as a step begins.</summary>
    public static void BeginStep()
    {
        stepBegan = Stopwatch.GetTimestamp();
        startedThisStep = stepEnded = false;
    }

    public static void StartNewcomers()
    {
        while (StartsInPieces.Count > 0 || Unstarted.Count > 0)
        {
            // Paced, a step starts at least one, so that the scene comes to be started whatever the machine. The pieces of a
            // start are paced wherever starts have a room, as the start asked for it.
            bool paced = StartsInPieces.Count > 0 ? Scenes.StartRoom != TimeSpan.MaxValue : PacesStarts;
            if (paced && startedThisStep && Stopwatch.GetElapsedTime(stepBegan) >= Scenes.StartRoom)
            {
                return;
            }

            // After a piece that ends the step's starts, the first of a start among them, the rest waits for the next step; so
            // do they all when a piece of other work has had this picture's turn.
            if (paced && (stepEnded || (!startedThisStep && !Pieces.HasTurn(Starts))))
            {
                return;
            }

            startedThisStep = true;
            if (paced)
            {
                Pieces.TakeTurn(Starts);
            }

            long began = StepProfile.Begin();
            if (StartsInPieces.TryPeek(out var start))
            {
                if (start.Owner.RunPiece(start.Pieces))
                {
                    NoteEndOfStep(start.Pieces);
                }
                else
                {
                    StartsInPieces.Dequeue();
                }

                StepProfile.Mark(began, "piece", start.Owner);
                continue;
            }

            Component component = Unstarted.Dequeue();
            component.StartIfDue();
            StepProfile.Mark(began, "start", component);
        }

        PacesStarts = false;
    }

    public static void Update() => RaiseOnRunning(Updating, Callback.Update);

    public static void LateUpdate() => RaiseOnRunning(LateUpdating, Callback.LateUpdate);

    /// <summary>Tells every component on an active node, enabled or not.</summary>
    public static void Broadcast(Callback callback)
    {
        foreach (Component component in Woken.ToArray())
        {
            if (component.IsAlive() && component.Node.ActiveInHierarchy)
            {
                component.Raise(callback);
            }
        }
    }

    public static void DestroyDoomed()
    {
        // A destruction may doom further objects, which join the end of the list and go in this same pass.
        int kept = 0;
        for (int i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due <= Time.Now)
            {
                Doomed[i].Target.DestroyNow();
            }
            else
            {
                Doomed[kept++] = Doomed[i];
            }
        }

        Doomed.RemoveRange(kept, Doomed.Count - kept);
        if (holdsRetired)
        {
            holdsRetired = false;
            Woken.RemoveAll(static component => component.IsDestroyed);
            Updating.RemoveAll(static component => component.IsDestroyed);
            LateUpdating.RemoveAll(static component => component.IsDestroyed);
        }
    }

    private static void RaiseOnRunning(List<Component> components, Callback callback)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true, HasStarted: true } component
                && (!Interruption.Holds(component) || component.UpdatesWhenInterrupted))
            {
                long began = StepProfile.Begin();
                component.Raise(callback);
                StepProfile.Mark(began, callback == Callback.Update ? "update" : "late", component);
            }
        }
    }

    private static bool IsOverridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
        != typeof(Component);
}
