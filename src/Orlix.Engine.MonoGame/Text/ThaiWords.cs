namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// Thai is written without spaces between words: lines break between words, which a small word list of common
/// words and of the game's own vocabulary finds. A stretch that no word covers stays whole, and is only cut
/// between clusters when it cannot fit a line.
/// </summary>
public static class ThaiWords
{
    private static readonly string[] Words =
    [
        "การ", "ที่", "และ", "ใน", "ของ", "เป็น", "มี", "ไม่", "ได้", "ให้", "จะ", "คุณ", "เรา", "นี้", "นั้น", "กับ", "แล้ว",
        "ว่า", "อยู่", "ไป", "มา", "เล่น", "เกม", "ระดับ", "ด่าน", "ผ่าน", "สำเร็จ", "ยินดี", "ด้วย", "ต่อ", "เริ่ม", "ใหม่",
        "ตั้งค่า", "ตั้ง", "ค่า", "เสียง", "เพลง", "ภาษา", "ปิด", "เปิด", "คะแนน", "เหรียญ", "รางวัล", "รับ", "ไพ่", "แผ่น",
        "จับคู่", "จับ", "คู่", "เหมือน", "กัน", "ว่าง", "ตัว", "ช่วย", "สลับ", "ย้อน", "กลับ", "คำใบ้", "ใบ้", "คำ", "วัน",
        "ทุก", "ภารกิจ", "กิจกรรม", "ท้าทาย", "เวลา", "หมด", "ลอง", "อีก", "ครั้ง", "ถัดไป", "ต่อไป", "หน้า", "แรก", "ร้าน",
        "ร้านค้า", "ซื้อ", "ฟรี", "ดู", "โฆษณา", "วิดีโอ", "ตกลง", "ยกเลิก", "ยืนยัน", "ออก", "จาก", "บันทึก", "ข้อมูล", "แตะ",
        "หนึ่ง", "สอง", "สาม", "ชนะ", "แพ้", "ดาว", "เก็บ", "สะสม", "กล่อง", "สมบัติ", "เดินทาง", "เส้นทาง", "แผนที่", "ธีม",
        "พื้นหลัง", "ทั้งหมด", "จน", "กระดาน", "ว่างเปล่า", "บน", "ล่าง", "ซ้าย", "ขวา", "ชีวิต", "พลัง", "เพิ่ม", "ลด", "ใช้",
        "ความ", "ยอดเยี่ยม", "ยอด", "เยี่ยม", "สุดยอด", "สุด", "เก่ง", "มาก", "สถิติ", "สูงสุด", "สูง", "ต่ำ", "ผู้เล่น", "ผู้",
        "ชื่อ", "ระบบ", "แจ้งเตือน", "สั่น", "ช่วยเหลือ", "เกี่ยวกับ", "เวอร์ชัน", "นโยบาย", "ส่วนตัว", "เงื่อนไข", "บริการ",
        "ติดต่อ", "ทั้ง", "ทำ", "เลือก", "กด", "ปุ่ม", "เพื่อ", "หา", "ก่อน", "หลัง", "อัน", "ดับ", "ชุด", "หรือ", "ถ้า", "ทำให้",
        "พร้อม", "ตอนนี้", "วันนี้", "พรุ่งนี้", "สัปดาห์", "เดือน", "ปี", "นาที", "วินาที", "ชั่วโมง", "ครบ", "เต็ม", "ว่างอยู่", "ทีละ",
    ];

    private static readonly HashSet<string> Known = new(Words, StringComparer.Ordinal);
    private static readonly int Longest = Words.Max(w => w.Length);

    /// <summary>
    /// The word boundaries inside [from, to) (from and to included): the split with the fewest characters outside
    /// known words, then the fewest words. Characters outside words stay joined to each other.
    /// </summary>
    public static IEnumerable<int> Boundaries(string text, int from, int to)
    {
        var length = to - from;
        var cost = new (int Unknown, int Words)[length + 1];
        var back = new int[length + 1];
        var known = new bool[length + 1];
        Array.Fill(cost, (int.MaxValue, int.MaxValue));
        cost[0] = (0, 0);
        for (var i = 0; i < length; i++)
        {
            if (cost[i].Unknown == int.MaxValue)
            {
                continue;
            }

            for (var n = 1; n <= Math.Min(Longest, length - i); n++)
            {
                if (Known.Contains(text.Substring(from + i, n)))
                {
                    Relax(i, i + n, (cost[i].Unknown, cost[i].Words + 1), true);
                }
            }

            Relax(i, i + 1, (cost[i].Unknown + 1, cost[i].Words + 1), false);
        }

        var boundaries = new List<int> { to };
        for (var at = length; at > 0; at = back[at])
        {
            // A boundary between two unknown characters is no word boundary.
            var start = back[at];
            if (start > 0 && (known[at] || known[start]))
            {
                boundaries.Add(from + start);
            }
        }

        boundaries.Add(from);
        boundaries.Reverse();
        return boundaries;

        void Relax(int start, int end, (int Unknown, int Words) value, bool isWord)
        {
            if (value.Unknown < cost[end].Unknown || (value.Unknown == cost[end].Unknown && value.Words < cost[end].Words))
            {
                cost[end] = value;
                back[end] = start;
                known[end] = isWord;
            }
        }
    }
}
