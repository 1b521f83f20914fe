/*
 * Keeps the room categories by id; loading replaces them all.
 */
namespace Client.Framework.Models.Collections;

public class RoomCategoryCollection : IModelCollection<RoomCategoryModel> { }
