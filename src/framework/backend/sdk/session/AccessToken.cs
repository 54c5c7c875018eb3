namespace Tavril;

/// <summary>A short-lived token and its expiry in Unix seconds.</summary>
public sealed class AccessToken(string token, long expiresAt)
{
    private readonly string m_accesstoken = token;
    private readonly long m_expiresAt = expiresAt;

    public string Token => m_accesstoken;

    public bool IsExpired => SdkClock.UnixSeconds > m_expiresAt;

    public long ExpiresInSeconds => Math.Max(0, m_expiresAt - SdkClock.UnixSeconds);

    public long ExpiresInMillis => ExpiresInSeconds * 1000;
}
