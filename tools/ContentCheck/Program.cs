using Velqora.Engine.Hosting;
using Velqora.Tools.ContentCheck;

// Checks the shipped data (or the resource folder given as the first argument) and lists every broken reference.
var folder = args.Length > 0 ? Path.GetFullPath(args[0]) : RuntimeFactory.DefaultResourceFolder;
using var host = new HeadlessHost(resourceFolder: folder);
var problems = new ContentChecker().Run();
foreach (var problem in problems) Console.WriteLine(problem);
Console.WriteLine(problems.Count == 0 ? $"Content check passed: {folder}" : $"Content check found {problems.Count} problem(s) in {folder}");
return problems.Count == 0 ? 0 : 1;
