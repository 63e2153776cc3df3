/*
 * Checks that authored members, inherited or declared, field or property, public or private, can
 * be read and written through accessors prepared on several threads at once.
 */
namespace PM.Stage.Tests;

public sealed class AuthoredMemberTests
{
    [Fact]
    public void AccessorsMadeAheadOnOtherThreadsReadAndWriteEveryKindOfMember()
    {
        // Several threads at once, as the start's warm-up and the game thread may be.
        Parallel.For(0, 4, _ => AuthoredMember.PrepareAccessors(typeof(Sample)));

        var sample = new Sample();
        var written = new Dictionary<string, object?> { ["Count"] = 7, ["Title"] = "title", ["Scale"] = 2.5f, ["note"] = "note" };
        AuthoredMember[] members = AuthoredMember.Of(typeof(Sample));
        foreach (AuthoredMember member in members)
        {
            // The lookup throws for a name not in the dictionary, so a member without the
            // attribute, such as Note, would fail the test here.
            member.SetValue(sample, written[member.Info.Name]);
        }

        // Reads the object directly to prove the writes, before the accessors' own reads are
        // compared; a matching pair of faults could otherwise hide.
        Assert.Equal((7, "title", 2.5f, "note"), (sample.Count, sample.Title, sample.Scale, sample.Note));
        Assert.Equal(written, members.ToDictionary(member => member.Info.Name, member => member.GetValue(sample)));
    }

    private class Base
    {
        [Authored]
        public int Count = 1;

        [Authored]
        public string Title { get; set; } = "";
    }

    private sealed class Sample : Base
    {
        [Authored]
        public float Scale { get; set; }

        [Authored]
        private string note = "";

        public string Note => note;
    }
}
