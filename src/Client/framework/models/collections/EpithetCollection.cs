/*
 * Keeps the player titles by id; loading and lookup are inherited.
 */
namespace Client.Framework.Models.Collections;

public class EpithetCollection : IModelCollection<EpithetModel> { }
