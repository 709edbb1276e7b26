namespace Gleamfall.Rules;

/// <summary>
/// Fills the pools of the board's effects while the game-play page is built, with as many as a
/// colour clear over a full board in a chain of specials keeps busy at once (about 900 fragments
/// in 60-odd bursts, 50 blasts and beams), so even the busiest cascade takes them all from the pools.
/// </summary>
public static class EffectPools
{
    private const int Bursts = 80;
    private const int Effects = 64;
    private const int Glows = 16;
    private const int Flights = 16;

    public static void Prewarm()
    {
        Particles.Prewarm(Bursts);
        EffectFrame.Prewarm(Effects);
        SwellFade.Prewarm(Glows);
        RewardFlight.Prewarm(Flights);
    }
}
