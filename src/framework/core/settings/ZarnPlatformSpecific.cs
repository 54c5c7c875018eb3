using System.Text.Json.Serialization;

namespace ZarnGames.Framework;

/// <summary>A value that differs by platform.</summary>
public class ZarnPlatformSpecific<T>
{
    public T? iOS;
    public T? android;

    /// <summary>The value for the running platform.</summary>
    [JsonIgnore]
    public T? Value => RunningPlatform.IsAndroid ? android : iOS;

    public void SetValue(T value, MobilePlatform platform)
    {
        if (platform == MobilePlatform.IPhone)
        {
            iOS = value;
        }
        else
        {
            android = value;
        }
    }
}

/// <summary>A text for each platform. In content, one text stands for both.</summary>
public sealed class ZarnPlatformSpecificString : ZarnPlatformSpecific<string>, IContentValue<ZarnPlatformSpecificString>
{
    public ZarnPlatformSpecificString()
    {
    }

    public ZarnPlatformSpecificString(string? iOS, string? android)
    {
        this.iOS = iOS;
        this.android = android;
    }

    /// <summary>A new pair of empty texts, which is what an unfilled setting holds.</summary>
    public static ZarnPlatformSpecificString Blank() => new("", "");

    public static ZarnPlatformSpecificString Read(ContentNode node, ContentReader reader)
    {
        var texts = new ZarnPlatformSpecificString(node.Text, node.Text);
        if (!node.IsScalar)
        {
            reader.ReadMembers(texts, node);
        }

        return texts;
    }
}

/// <summary>A whole number for each platform.</summary>
public sealed class ZarnPlatformSpecificInt : ZarnPlatformSpecific<int>;
