namespace Preview;

/// <summary>The saved sign-in of a run aid, from a token handed in by the caller (a script that signed a player up on a fresh server).</summary>
public static class PreviewSignIn
{
    public static void FromEnvironment()
    {
        var token = Environment.GetEnvironmentVariable("GOLDTABLES_PREVIEW_TOKEN");
        var expire = Environment.GetEnvironmentVariable("GOLDTABLES_PREVIEW_TOKEN_EXPIRE");
        if (!string.IsNullOrEmpty(token) && !string.IsNullOrEmpty(expire))
            SharedAssets.UserModel.SetAccessToken(new TokenModel { token = token, expire = expire });
    }
}
