/*
 * Builds a chain of 150 linked nodes in steps and checks that the work is spread over them, that
 * only the last step gives the tree, and that it matches a tree built in one go.
 */
using PM.Stage.Assets;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class TemplateStepsTests
{
    private const int Links = 150;

    /// <summary>A chain of nodes, each with a component that has its place and, but for the last, points at the next one.</summary>
    private static Datum Chain() => Datum.Map(Enumerable.Range(0, Links).Select(i => ($"/N{i}", Datum.Map(
    [
        ("Link", Datum.Map([("order", $"{i}"), ("next", i + 1 < Links ? $"N{i + 1}" : Datum.Nothing())])),
    ]))));

    [Fact]
    public void ABigTemplateIsBuiltAFewComponentsAStepAndComesOutWhole() => TestStage.Run(_ =>
    {
        // The last number counts the callbacks of the step in progress; a new zero is added after
        // each step, so the list ends with one spare.
        List<int> membersByStep = [0];
        List<Node?> steps = [];
        foreach (Node? step in TemplateBuilder.BuildInSteps("chain", Chain(), (_, _) => membersByStep[^1]++))
        {
            steps.Add(step);
            membersByStep.Add(0);
        }

        Assert.All(steps[..^1], Assert.Null);
        Assert.InRange(steps.Count, 2 * Links / TemplateBuilder.ComponentsAStep, 2 * Links);
        // Each link has two authored members, hence twice the number of components as the limit
        // for a step.
        Assert.All(membersByStep, count => Assert.InRange(count, 0, 2 * TemplateBuilder.ComponentsAStep));

        Node built = steps[^1]!;
        Node once = TemplateBuilder.Build("chain", Chain());
        foreach (Node tree in (Node[])[built, once])
        {
            List<Link> links = tree.GetAllInChildren<Link>(includeInactive: true);
            Assert.Equal(Enumerable.Range(0, Links), links.Select(link => link.order));
            // The next node was written as a name, so this also shows that names are resolved to
            // nodes of the same tree.
            Assert.All(links[..^1], (link, i) => Assert.Same(links[i + 1].Node, link.next));
        }
    });

    public sealed class Link : Component
    {
        [Authored] public int order;
        [Authored] public Node? next;
    }
}
