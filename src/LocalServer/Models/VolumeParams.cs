/*
 * Carries both volumes, which start at 0, unlike UserModel's 1.
 */
namespace LocalServer.Models;

public class VolumeParams { public float BgmVolume { get; set; } public float SfxVolume { get; set; } }
