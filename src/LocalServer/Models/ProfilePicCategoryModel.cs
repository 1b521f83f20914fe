/*
 * Names a group of profile pictures and gives it an id.
 */
namespace LocalServer.Models;

public class ProfilePicCategoryModel { public long Id { get; set; } public string Name { get; set; } = ""; }
