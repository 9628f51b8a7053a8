/*
 * Turns a code into its sentence in For(string), which the other two methods fall back on. The
 * overload for a result first takes the cases that need its numbers. A wrong PIN names the
 * attempts only when AttemptsLeft is 0 or more; a negative count gives the plain sentence. A
 * locked PIN has its seconds rounded up to whole minutes, at least 1, so 61 seconds become 2
 * minutes and 0 becomes 1.
 */
using Ostrelin.Data;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

/// <summary>The account service's error codes as sentences in the current language.</summary>
public static class ErrorMessages
{
    /// <summary>For a failed result. A wrong PIN names the attempts left, and a locked one the minutes to wait.</summary>
    public static string For<T>(ApiResult<T> result) => result.ErrorCode switch
    {
        ErrorCodes.InvalidPin when result.AttemptsLeft >= 0 => Loc.F("PIN yanlış. Kalan hak: {0}", result.AttemptsLeft),
        ErrorCodes.PinLocked => Loc.F(
            "PIN kilitlendi. {0} dakika sonra tekrar dene ya da e-postayla sıfırla.",
            Math.Max(1, (int)Math.Ceiling(result.RetryAfterSeconds / 60.0))),
        var code => For(code),
    };

    /// <summary>For a form's own checks: the code's message, or null when all is well.</summary>
    public static string? Unless(bool valid, string code) => valid ? null : For(code);

    /// <summary>
    /// A code without an arm of its own, null included, ends in the last arm, which puts the raw
    /// code into a general sentence; a new code shows up that way until it gets an arm. Limits such
    /// as 3-20 and 8-64 are written out in the sentences, so a change to those rules has to be made
    /// here by hand too. InvalidPin and PinLocked have plain sentences here for callers that hold
    /// only the code and no numbers.
    /// </summary>
    public static string For(string? code) => code switch
    {
        ErrorCodes.InvalidUsername => Loc.T("Kullanıcı adı 3-20 karakter olmalı (harf, rakam, _)."),
        ErrorCodes.InvalidPassword => Loc.T("Şifre 8-64 karakter olmalı."),
        ErrorCodes.UsernameTaken => Loc.T("Bu kullanıcı adı alınmış."),
        ErrorCodes.EmailTaken => Loc.T("Bu e-posta adresiyle açılmış bir hesap zaten var."),
        ErrorCodes.InvalidCredentials => Loc.T("Kullanıcı adı veya şifre yanlış."),
        ErrorCodes.Unauthorized => Loc.T("Oturum süresi doldu, tekrar giriş yap."),
        ErrorCodes.RateLimited => Loc.T("Çok fazla deneme yaptın, bir dakika bekle."),
        ErrorCodes.Banned => Loc.T("Hesabın askıya alınmış."),
        ErrorCodes.UpdateRequired => Loc.T("Oyunun yeni sürümü çıktı. Oyunu tamamen kapatıp aç, güncellensin."),
        ErrorCodes.InvalidName => Loc.T("İsim 3-16 karakter olmalı, harfle başlamalı (harf ve rakam)."),
        ErrorCodes.NameTaken => Loc.T("Bu isim alınmış."),
        ErrorCodes.SlotTaken => Loc.T("Bu slot dolu."),
        ErrorCodes.NationMismatch => Loc.T("Bir hesaptaki bütün karakterler aynı ulustan olmalı."),
        ErrorCodes.CharacterNotFound => Loc.T("Karakter bulunamadı."),
        ErrorCodes.PinRequired => Loc.T("PIN gerekli."),
        ErrorCodes.InvalidPin => Loc.T("PIN yanlış."),
        ErrorCodes.InvalidPinFormat => Loc.T("PIN 6 haneli rakam olmalı."),
        ErrorCodes.PinLocked => Loc.T("PIN kilitlendi. Biraz bekle ya da e-postayla sıfırla."),
        ErrorCodes.PinSetupRequired => Loc.T("Önce PIN oluşturman gerekiyor."),
        ErrorCodes.InvalidDevice => Loc.T("Bu cihazın kaydı silinmiş. Şifrenle tekrar giriş yap."),
        ErrorCodes.InvalidEmail => Loc.T("E-posta adresi geçersiz."),
        ErrorCodes.InvalidHint => Loc.T("İpucu en fazla 60 karakter olmalı ve şifreni içermemeli."),
        ErrorCodes.InvalidCode => Loc.T("Kod yanlış ya da süresi dolmuş."),
        ErrorCodes.AccountNotFound => Loc.T("Bu e-posta adresinde böyle bir kullanıcı adı yok."),
        ErrorCodes.MailUnavailable => Loc.T("E-posta servisi şu an kapalı."),
        ErrorCodes.Network => Loc.T("Hesap servisine ulaşılamıyor. Servis çalışıyor mu?"),
        _ => Loc.F("Bir hata oluştu ({0}).", code),
    };
}
