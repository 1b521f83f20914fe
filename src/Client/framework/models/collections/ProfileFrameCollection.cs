namespace Client.Framework.Models.Collections;

public partial class ProfileFrameCollection : IModelCollection<ProfileFrameModel> { }
