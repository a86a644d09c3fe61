namespace game;

/// <summary>The property dictionary of a profile: property name to integer.</summary>
public class XmlSerializableDictionaryStringInt : XmlSerializableDictionary<string, int>;
