#!/usr/bin/env bash
# Cuts the bundled fonts: Inter whole, and one Korean, Japanese, simplified and traditional Chinese
# face each, cut to the characters of the common national sets so that every region keeps its own
# shapes. Extra characters (city names, say) come from text files given as arguments.
# Then a small supplement of each face takes what the main cut lacks: every kana mark, and each
# character of the game's own texts and names in that region's language and of what its code
# composes around them.
# Needs the Debian packages fonts-inter, fonts-noto-cjk, libharfbuzz-bin and fontconfig, and python3.
set -euo pipefail
out="$(cd "$(dirname "$0")/../.." && pwd)/src/Brevanto.Engine/Fonts"
inter=/usr/share/fonts/opentype/inter
cjk=/usr/share/fonts/opentype/noto
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
extra="$tmp/extra.txt"
cat /dev/null "$@" >"$extra"

# Every two-byte code of a legacy encoding between two lead bytes, decoded; invalid codes drop out.
charset() { # encoding first-lead last-lead first-trail last-trail
  perl -e 'for $l ($ARGV[0]..$ARGV[1]) { for $t ($ARGV[2]..$ARGV[3]) { print chr($l), chr($t) } }' \
    "$(($2))" "$(($3))" "$(($4))" "$(($5))" | iconv -c -f "$1" -t UTF-8 2>/dev/null || true
}
charset EUC-KR 0xB0 0xC8 0xA1 0xFE >"$tmp/kr.txt"   # the 2,350 Hangul syllables of KS X 1001
charset EUC-JP 0xB0 0xCF 0xA1 0xFE >"$tmp/jp.txt"   # JIS X 0208 level 1 kanji
charset EUC-JP 0xA4 0xA5 0xA1 0xFE >>"$tmp/jp.txt"  # hiragana and katakana
charset GB2312 0xB0 0xD7 0xA1 0xFE >"$tmp/sc.txt"   # GB 2312 level 1 hanzi
charset BIG5 0xA4 0xC5 0x40 0xFE >"$tmp/tc.txt"     # Big5 frequent hanzi

common=U+20-7E,U+A0-17F,U+2000-206F,U+20A0-20BF,U+2190-21FF,U+2460-24FF,U+25A0-25FF,U+3000-303F,U+3130-318F,U+FF00-FFEF
cut() { # face-index source target charset-file
  hb-subset --face-index="$1" --no-hinting --unicodes="$common" --text-file=<(cat "$4" "$extra") \
    --output-file="$out/$3" "$cjk/$2"
}
for weight in Regular Bold; do
  cut 1 "NotoSansCJK-$weight.ttc" "NotoSansKR-$weight.otf" "$tmp/kr.txt"
  cut 0 "NotoSansCJK-$weight.ttc" "NotoSansJP-$weight.otf" "$tmp/jp.txt"
  cut 2 "NotoSansCJK-$weight.ttc" "NotoSansSC-$weight.otf" "$tmp/sc.txt"
  cut 3 "NotoSansCJK-$weight.ttc" "NotoSansTC-$weight.otf" "$tmp/tc.txt"
done
cp "$inter/Inter-Regular.otf" "$inter/Inter-Bold.otf" "$out/"

# The supplements: the characters of a region's own texts that neither Inter nor its main cut draws.
texts="$(cd "$(dirname "$0")/../.." && pwd)/src/Brevanto.Client/Resources"
supplement() { # face-index code language-folder language-number weight
  fc-query -f '%{charset}\n' "$out/Inter-$5.otf" "$out/NotoSans$2-$5.otf" >"$tmp/covered.txt"
  python3 - "$texts" "$3" "$4" "$tmp/covered.txt" "$2" >"$tmp/wanted.txt" <<'PY'
import glob, re, sys, xml.etree.ElementTree as ET
texts, folder, number, covered, code = sys.argv[1:]
have = set()
for line in open(covered):
    for part in line.split():
        a, _, b = part.partition("-")
        have.update(range(int(a, 16), int(b or a, 16) + 1))
wanted = set()
if code == "JP":
    wanted.update(range(0x3040, 0x3100))
    wanted.update(range(0x31F0, 0x3200))
for path in glob.glob(f"{texts}/Language/{folder}/*.xml"):
    wanted.update(ord(c) for e in ET.parse(path).iter() for c in (e.text or ""))
# What the screens compose around those texts: the string literals of the game's code.
for path in glob.glob(f"{texts}/../**/*.cs", recursive=True):
    for literal in re.findall(r'"((?:[^"\\\n]|\\.)*)"', open(path, encoding="utf-8").read()):
        wanted.update(ord(c) for c in literal)
for e in ET.parse(f"{texts}/Data/city_country_name.xml").getroot():
    if e.tag in (f"city_{number}", f"country_{number}"):
        wanted.update(ord(c) for n in e for c in (n.text or ""))
print("".join(chr(c) for c in sorted(wanted - have) if c > 0x20))
PY
  [ -s "$tmp/wanted.txt" ] || return 0
  hb-subset --face-index="$1" --no-hinting --text-file="$tmp/wanted.txt" \
    --output-file="$out/NotoSans$2Extra-$5.otf" "$cjk/NotoSansCJK-$5.ttc"
}
for weight in Regular Bold; do
  supplement 1 KR ko 1 "$weight"
  supplement 0 JP ja 5 "$weight"
  supplement 2 SC zh-Hans 6 "$weight"
  supplement 3 TC zh-Hant 4 "$weight"
done
du -ch "$out"/*.otf | tail -1
