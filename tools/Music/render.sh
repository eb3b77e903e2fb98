#!/usr/bin/env bash
# Composes the game's music and renders it to the Ogg files that ship. Needs Debian's fluidsynth,
# musescore-general-soundfont-small, sox and vorbis-tools.
set -euo pipefail
cd "$(dirname "$0")"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
out=../../src/Brevanto.Client/Resources/Music
mkdir -p "$out"
font=/usr/share/sounds/sf3/MuseScore_General_Lite.sf3
dotnet run -c Release -- "$work"
for mid in "$work"/*.mid; do
  name=$(basename "$mid" .mid)
  fluidsynth -ni -q -F "$work/$name.raw.wav" -r 44100 -g 0.7 "$font" "$mid"
  # Level, a gentle fade at the end, and no silence before the first note.
  sox "$work/$name.raw.wav" "$work/$name.trim.wav" silence 1 0.01 0.1% reverse silence 1 0.05 0.1% reverse
  sox "$work/$name.trim.wav" "$work/$name.wav" fade t 0.05 "$(soxi -D "$work/$name.trim.wav")" 2.5 gain -n -1.5
  oggenc -Q -q 0 -o "$out/$name.ogg" "$work/$name.wav"
done
ls -l "$out"
