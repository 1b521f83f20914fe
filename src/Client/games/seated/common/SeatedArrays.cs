namespace Client.Games.Seated.Common;

/// <summary>Reads of arrays that may be shorter than the index the server names.</summary>
public static class SeatedArrays
{
    public static int At(int[]? values, int index, int fallback = -1) =>
        values != null && index >= 0 && index < values.Length ? values[index] : fallback;

    public static float At(float[]? values, int index, float fallback = 0f) =>
        values != null && index >= 0 && index < values.Length ? values[index] : fallback;

    public static T? At<T>(T[]? values, int index) where T : class =>
        values != null && index >= 0 && index < values.Length ? values[index] : null;
}
