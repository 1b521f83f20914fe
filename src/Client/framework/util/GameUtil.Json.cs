namespace Client.Framework.Util;

public static partial class GameUtil
{
    /// <summary>A JSON array of arrays of whole numbers into an int array of the same shape.</summary>
    /// <exception cref="JsonFormatException">The node is not an array of arrays of whole numbers.</exception>
    public static int[][] ConvertJSONTo2DIntArray(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.ToIntArray2D();
    }
}
