namespace Gleamfall.LevelForge;

/// <summary>
/// A batch of plays of one level, sent to a worker process as one line of JSON. <c>Item</c> is
/// the level's <c>Items</c> element as the table would hold it; plays use the seeds from
/// <c>FirstSeed</c> on.
/// </summary>
public sealed record PlayJob(int World, int Mission, string Item, int FirstSeed, int Plays, bool Greedy, float ThinkSeconds, int MoveCap);
