using System.Xml.Serialization;

namespace Gleamfall.Board;

/// <summary>The level table: one <c>Items</c> element per level, in level order.</summary>
[XmlRoot("LevelSetting")]
public class LevelSetting
{
    [XmlElement("Items")]
    public List<LevelData> Items { get; set; } = [];
}
