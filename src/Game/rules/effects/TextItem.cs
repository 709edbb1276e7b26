namespace Gleamfall.Rules;

/// <summary>Which value a rolling counter writes: the dig depth is padded to three digits, the rest are plain.</summary>
public enum TextItem
{
    ScoreText = 0,
    DepthText = 1,
    LifeText = 2,
    CoinText = 3,
}
