/*
 * Offers one gold chest, and closes before asking for payment.
 */
namespace AmberPlains;

public sealed class Shop : Dialog
{
    public void OnClickBuy()
    {
        Close();
        Session.Buy("gold_chest", Texts.Of("Chest of 600 gold"), yuan: 6);
    }
}
