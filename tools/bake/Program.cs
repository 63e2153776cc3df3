/*
 * Bakes a project folder into an output folder with the steps and checks found as plugins, prints
 * the report, and exits with 0 if it has no errors, 1 if it has, and 2 for unusable arguments.
 */
using PM.Bake;

if (args is not [string root, string output] || !Directory.Exists(root))
{
    Console.Error.WriteLine("Usage: PM.Bake PROJECT_FOLDER OUTPUT_FOLDER");
    return 2;
}

BakeReport report = new Bakery(root, output).Run(Plugins.Steps(root), Plugins.All<ContentCheck>());
report.Print(root, Console.Out);
return report.Errors.Count == 0 ? 0 : 1;
