namespace Client.Framework.Net;

/// <summary>The body of the volume save.</summary>
public class VolumeParams
{
    public float bgm_volume;
    public float sfx_volume;
}
