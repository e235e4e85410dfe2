using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>Kind of a local notification.</summary>
public enum TypeNoti
{
    None = 0,
    Spin = 1,
    Open_App = 2,
}

/// <summary>Titles and texts of one kind of notification, drawn at random.</summary>
public sealed class DataNoti
{
    [JsonRequired] public List<string> ListTitles = new();
    [JsonRequired] public List<string> ListContents = new();
}

public sealed class DataNotification
{
    [JsonRequired] public Dictionary<TypeNoti, DataNoti> DictDataNoti = new();
}
