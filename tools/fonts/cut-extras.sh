#!/usr/bin/env bash
# Cuts the small supplement faces: the characters that the shipped texts use beyond the common national
# sets of cut-fonts.sh, one file a region and weight (NotoSansJP-Extra-Regular.otf ...) from the region's
# own face, so that the big faces are cut once. extra-<region>.txt lists the characters; the text lint
# names any that no bundled font draws. Needs the Debian packages fonts-noto-cjk and libharfbuzz-bin.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Brevanto.Engine/Fonts"
cjk=/usr/share/fonts/opentype/noto
for region in KR:1 JP:0 SC:2 TC:3; do
  code=${region%:*} face=${region#*:}
  list="$here/extra-$code.txt"
  [ -s "$list" ] || continue
  for weight in Regular Bold; do
    hb-subset --face-index="$face" --no-hinting --text-file="$list" \
      --output-file="$out/NotoSans$code-Extra-$weight.otf" "$cjk/NotoSansCJK-$weight.ttc"
  done
done
du -ch "$out"/*-Extra-*.otf | tail -1
