/*
 * Holds a profile frame's id, image address and description.
 */
namespace LocalServer.Models;

public class ProfileFrameModel { public long Id { get; set; } public string Url { get; set; } = ""; public string Description { get; set; } = ""; }
