/*
 * Keeps the picture categories by id, whose ids ProfilePicCollection groups by.
 */
namespace Client.Framework.Models.Collections;

public class ProfilePicCategoryCollection : IModelCollection<ProfilePicCategoryModel> { }
