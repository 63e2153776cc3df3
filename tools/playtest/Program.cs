/*
 * Runs the verb that the first argument names, giving it the remaining arguments, and exits with
 * what its figures print. A usage error lists the verbs on standard error and returns 2.
 */
using System.Globalization;
using PM.Playtest;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
IReadOnlyList<Verb> verbs = Discovery.All<Verb>();
try
{
    Verb verb = verbs.FirstOrDefault(each => each.Name == args.FirstOrDefault()) ?? throw new UsageException("Name a verb.");
    var options = new Options(args[1..], verb.Usage);
    var figures = new Figures();
    verb.Run(options, figures);
    return figures.Print();
}
catch (UsageException exception)
{
    Console.Error.WriteLine(exception.Message);
    Console.Error.WriteLine(string.Join('\n', verbs.Select(verb => $"  playtest {verb.Name} {verb.Usage}")));
    return 2;
}
