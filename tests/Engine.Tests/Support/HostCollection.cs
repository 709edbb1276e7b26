namespace Gleamfall.Engine.Tests.Support;

/// <summary>The headless host installs process-wide services, so tests that start one never overlap.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Headless host";
}
