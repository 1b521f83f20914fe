/*
 * Wraps a version in an object, as text, empty until set.
 */
namespace LocalServer.Models;

public class VersionModel { public string Version { get; set; } = ""; }
