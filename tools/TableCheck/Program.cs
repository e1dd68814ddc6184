/*
 * Runs the table checks from the command line and prints what they find, returning 0 when there
 * are no problems, 1 when there are some and 2 when a folder cannot be located.
 */
using Mogurin.TableCheck;

// Usage: TableCheck [tablesDir] [assetsDir]; by default the repository's data/tables and assets.
var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
// Each argument replaces only its own default, so a root that was not found matters only when one
// of the two is left out.
var tables = args.Length > 0 ? args[0] : root == null ? null : Path.Combine(root, "data", "tables");
var assets = args.Length > 1 ? args[1] : root == null ? null : Path.Combine(root, "assets");
if (tables == null || assets == null)
{
    Console.Error.WriteLine("cannot find data/tables; pass the tables and assets folders");
    return 2;
}

var result = TableChecker.Run(tables, assets);
foreach (var note in result.Notes) Console.WriteLine("note: " + note);
foreach (var problem in result.Problems) Console.WriteLine(problem);
Console.WriteLine(result.Problems.Count == 0 ? "tables OK" : $"{result.Problems.Count} problem(s)");
return result.Problems.Count == 0 ? 0 : 1;

static string FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "data", "tables"))) return dir.FullName;
    return null;
}
