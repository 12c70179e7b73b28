/*
 * Holds the error popup's title, message and support label for each language, as a table built
 * into the code. ErrorPopupPresenter looks in it for the device's whole culture name first, and
 * then for the language that the language utility picks from the table's keys.
 */
namespace Gridmoor.Game.Startup.Errors.Models;

public sealed record MaintenanceMessage(string Title, string Message, string Support);

/// <summary>The error popup's texts. They are built in, because the popup shows when the game's own cannot be loaded.</summary>
public static class MaintenanceMessages
{
    /// <summary>
    /// Keys must be lower case, because the presenter lowers the name it looks up and the
    /// dictionary compares case. A device set to "pt-BR" gets "pt-br" rather than "pt"; one set to
    /// "de-AT" has no entry of its own and takes what the utility picks. That second lookup throws
    /// on a missing key, so the language the utility falls back to must stay in the table. A key
    /// written twice raises no error: the later entry replaces the earlier one.
    /// </summary>
    public static IReadOnlyDictionary<string, MaintenanceMessage> Messages { get; } = new Dictionary<string, MaintenanceMessage>
    {
        ["en"] = new("Maintenance Underway", "Please check back in a little while. Thank you for your patience.", "Support"),
        ["uk"] = new("Технічне обслуговування", "Будь ласка, поверніться через деякий час. Дякуємо за терпіння.", "Підтримка"),
        ["fr"] = new("Maintenance en cours", "Veuillez revenir dans un petit moment. Merci pour votre patience.", "Assistance"),
        ["de"] = new("Wartung läuft", "Bitte kommen Sie in Kürze wieder. Vielen Dank für Ihre Geduld.", "Die Unterstützung"),
        ["it"] = new("Manutenzione in corso", "Si prega di controllare tra poco. Grazie per la vostra pazienza.", "Supporto"),
        ["es"] = new("Mantenimiento en curso", "Por favor, vuelva en un momento. Gracias por su paciencia.", "Apoyo"),
        ["es-mx"] = new("Mantenimiento en curso", "Por favor, regrese en un momento. Gracias por su paciencia.", "Apoyo"),
        ["pl"] = new("Trwa konserwacja", "Proszę sprawdzić za chwilę. Dziękujemy za cierpliwość.", "Wsparcie"),
        ["pt"] = new("Manutenção em andamento", "Por favor, volte em breve. Obrigado pela sua paciência.", "Apoio"),
        ["pt-br"] = new("Manutenção em andamento", "Por favor, volte em breve. Obrigado pela sua paciência.", "Suporte"),
        ["ru"] = new("Техническое обслуживание", "Пожалуйста, вернитесь через некоторое время. Спасибо за ваше терпение.", "Поддержка"),
        ["tr"] = new("Bakım Devam Ediyor", "Lütfen biraz sonra tekrar kontrol edin. Sabrınız için teşekkür ederiz.", "Destek"),
        ["ja"] = new("メンテナンス中", "しばらくしてから再度ご確認ください。お待ちいたしております。", "サポート"),
        ["zh"] = new("維護進行中", "請稍後再回來。感謝您的耐心。", "支持"),
        ["zh-cn"] = new("维护中", "请稍后再回来。感谢您的耐心。", "支持"),
        ["ko"] = new("점검 중", "잠시 후 다시 확인해 주세요. 기다려 주셔서 감사합니다.", "지원"),
        ["ar"] = new("جاري الصيانة", "يرجى التحقق بعد لحظة. شكرًا لكم على صبركم.", "الدعم"),
        ["hi"] = new("देखभाल जारी है", "कृपया थोड़ी देर में फिर से देखें। आपकी सहमति के लिए धन्यवाद।", "सहायता"),
    };
}
