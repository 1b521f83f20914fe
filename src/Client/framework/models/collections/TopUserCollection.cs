namespace Client.Framework.Models.Collections;

/// <summary>The top players, in the server's order.</summary>
public class TopUserCollection : IModelCollection<UserModel> { }
