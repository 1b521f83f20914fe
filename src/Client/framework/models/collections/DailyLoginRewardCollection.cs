/*
 * Keeps the daily login rewards by id, using only inherited behaviour.
 */
namespace Client.Framework.Models.Collections;

public class DailyLoginRewardCollection : IModelCollection<DailyLoginRewardModel> { }
