/*
 * Holds an epithet's id and texts, which start empty, not null.
 */
namespace LocalServer.Models;

public class EpithetModel { public long Id { get; set; } public string Title { get; set; } = ""; public string Description { get; set; } = ""; }
