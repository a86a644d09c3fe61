namespace BistroRoad.Engine;

/// <summary>
/// Marks a record class whose objects live in JSON files of their own: a content field of the
/// type is then written as the file's content path ("Animations/Clients/cafe_guests"), and every
/// field naming the same path shares one object.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JsonContentAssetAttribute : Attribute;
