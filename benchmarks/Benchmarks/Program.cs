using BenchmarkDotNet.Running;
using Gleamfall.Benchmarks;

// The first-load benchmark reads a save an earlier process wrote; its launches inherit the folder.
var save = SaveFixture.Write();
Environment.SetEnvironmentVariable(SaveFixture.FolderVariable, save);
try
{
    var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    Aims.Print(summaries);
}
finally
{
    Directory.Delete(save, recursive: true);
}
