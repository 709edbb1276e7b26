namespace Gleamfall.Board;

/// <summary>One level record of the table, field for field as the data asset writes it.</summary>
public partial class LevelData
{
    public string Level { get; set; } = "";

    public string chip { get; set; } = "";

    public string wood { get; set; } = "";

    public string stone { get; set; } = "";

    public bool Bulkhead { get; set; }

    public string Time { get; set; } = "";

    public int Style { get; set; }

    public string Locked { get; set; } = "";

    public string Frozen { get; set; } = "";

    public string Limit { get; set; } = "";

    /// <summary>Set by the loader when the record keeps fewer than two chips after cleaning; such a level is not opened.</summary>
    [System.Xml.Serialization.XmlIgnore]
    public bool IsPlayable { get; set; } = true;
}
