/*
 * Holds one bet record that network requests replace or clear.
 */
namespace Client.Framework.Models.Stores;

/// <summary>The player's current bet record.</summary>
public class RoomDealBetModelSO
{
    public RoomDealBetModel? model;
    /// <summary>
    /// Set by assigning Model, even to null; writing model directly skips it.
    /// </summary>
    public bool isInit;

    public RoomDealBetModel? Model
    {
        get => model;
        set
        {
            model = value;
            isInit = true;
        }
    }

    public void ResetState()
    {
        model = null;
        isInit = false;
    }
}
