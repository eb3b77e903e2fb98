#!/usr/bin/env bash
# Synthesises the game's 24 interface sounds with sox, in the order the game numbers them.
set -euo pipefail
cd "$(dirname "$0")"
out=../../src/Brevanto.Client/Resources/Sounds
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
rate=(-r 44100 -c 1)

# tone NAME SECONDS SYNTH... : one synthesised layer into the work folder
tone() { local n=$1 len=$2; shift 2; sox -n "${rate[@]}" "$work/$n.wav" synth "$len" "$@"; }
# notes NAME GAP KIND NOTE... : notes one after another, each ringing on under the next
notes() {
  local n=$1 gap=$2 kind=$3; shift 3
  local i=0 parts=()
  for note in "$@"; do
    sox -n "${rate[@]}" "$work/$n.$i.wav" synth 0.9 "$kind" "$note" fade q 0.004 0.9 0.85 pad "$(echo "$i * $gap" | bc -l)"
    parts+=("$work/$n.$i.wav"); i=$((i + 1))
  done
  if [ ${#parts[@]} -eq 1 ]; then cp "${parts[0]}" "$work/$n.wav"; else sox -m "${parts[@]}" "$work/$n.wav"; fi
}
# mix NAME LAYER... : layers played together
mix() { local n=$1; shift; local files=(); for l in "$@"; do files+=("$work/$l.wav"); done; sox -m "${files[@]}" "$work/$n.wav"; }
# ship NAME EFFECTS... : level, trim and encode one sound
ship() { local n=$1; shift; sox "$work/$n.wav" "$out/$n.ogg" "$@" gain -n -3; }

notes accomplish_quest 0.09 pluck C5 E5 G5 C6 E6
tone sparkle 1.2 sine 2093 sine 2637 fade q 0.3 1.2 0.9 tremolo 12 60 vol 0.25
mix accomplish_quest2 accomplish_quest sparkle
ship accomplish_quest2 trim 0 1.3 fade q 0 1.3 0.6 && mv "$out/accomplish_quest2.ogg" "$out/accomplish_quest.ogg"

notes route_chord 0.06 pluck G3 D4 G4 B4 D5
tone route_air 1.4 pinknoise sinc 300-2500 fade q 0.4 1.4 0.8 vol 0.35
mix after_opening_new_route route_chord route_air
ship after_opening_new_route trim 0 1.4 fade q 0 1.4 0.7

tone engines 3.2 brownnoise sinc 60-900 fade q 1.2 3.2 1.6
tone whine 3.2 sine 2400-1900 fade q 1.4 3.2 1.4 vol 0.05
mix airplane_passing_by engines whine
ship airplane_passing_by

notes alarm_message 0.16 sine E6 C6
ship alarm_message trim 0 0.7 fade q 0 0.7 0.4

tone back_button 0.11 sine 900-420 fade q 0.003 0.11 0.08
ship back_button

for i in 0 1 2; do
  tone "knock$i" 0.12 brownnoise sinc -600 fade q 0.001 0.12 0.11 pad "$(echo "$i * 0.28" | bc -l)"
  tone "ring$i" 0.12 square 180 fade q 0.001 0.12 0.11 vol 0.08 pad "$(echo "$i * 0.28" | bc -l)"
done
mix building_maintenance knock0 knock1 knock2 ring0 ring1 ring2
ship building_maintenance

tone click_button 0.045 sine 1500-900 fade q 0.001 0.045 0.04
ship click_button

tone closing_page 0.26 pinknoise sinc 400-3000 fade q 0.02 0.26 0.2 bend 0,-600,0.2
ship closing_page

notes credit_purchase 0.08 pluck B5 E6 B6
tone coin 0.5 sine 3951 fade q 0.001 0.5 0.45 vol 0.2
mix credit_purchase2 credit_purchase coin
ship credit_purchase2 trim 0 0.6 fade q 0 0.6 0.4 && mv "$out/credit_purchase2.ogg" "$out/credit_purchase.ogg"

tone buzz1 0.14 triangle 196 sine 392 sinc -1500 fade q 0.005 0.14 0.04
tone buzz2 0.14 triangle 185 sine 370 sinc -1500 fade q 0.005 0.14 0.04 pad 0.18
mix error_message buzz1 buzz2
ship error_message

notes help_button 0.09 sine G5 D6
ship help_button trim 0 0.45 fade q 0 0.45 0.3

notes fanfare 0.11 pluck C4 G4 C5 E5 G5 C6
tone chord 1.6 sine 523.25 sine 659.25 sine 783.99 fade q 0.5 1.6 1.0 vol 0.3
mix level_up fanfare chord
ship level_up trim 0 1.7 fade q 0 1.7 0.8

notes login_bells 0.05 sine A5 C#6 E6
tone login_body 0.9 triangle 440 fade q 0.01 0.9 0.8 vol 0.3
mix login_new_user login_bells login_body
ship login_new_user trim 0 0.9 fade q 0 0.9 0.6

tone next_button 0.11 sine 420-900 fade q 0.003 0.11 0.08
ship next_button

notes notice_message 0.0 sine A5
tone notice_over 0.6 sine 1760 fade q 0.002 0.6 0.55 vol 0.2
mix notice2 notice_message notice_over
ship notice2 trim 0 0.6 fade q 0 0.6 0.45 && mv "$out/notice2.ogg" "$out/notice_message.ogg"

tone opening_page 0.26 pinknoise sinc 400-3000 fade q 0.2 0.26 0.04 bend 0,600,0.2
ship opening_page

tone sub_pluck 0.2 pluck D5 fade q 0.002 0.2 0.18
tone sub_swish 0.2 whitenoise sinc 2000-6000 fade q 0.05 0.2 0.14 vol 0.3
mix opening_sub_menu sub_pluck sub_swish
ship opening_sub_menu

tone tick1 0.04 sine 1100 fade q 0.001 0.04 0.035
tone tick2 0.04 sine 1400 fade q 0.001 0.04 0.035 pad 0.07
mix option_menu tick1 tick2
ship option_menu

tone plus_minus 0.035 triangle 2200 fade q 0.001 0.035 0.03
ship plus_minus

tone select_city 0.22 sine 880-600 fade q 0.002 0.22 0.2
tone select_body 0.22 triangle 440 fade q 0.002 0.22 0.2 vol 0.4
mix select_city2 select_city select_body
ship select_city2 && mv "$out/select_city2.ogg" "$out/select_city.ogg"

for i in 0 1 2; do tone "ruffle$i" 0.03 whitenoise sinc 1500-7000 fade q 0.001 0.03 0.028 pad "$(echo "$i * 0.06" | bc -l)"; done
mix sorting_button ruffle0 ruffle1 ruffle2
ship sorting_button

tone turn_air 0.6 pinknoise sinc 300-4000 fade q 0.05 0.6 0.5 vol 0.6
notes turn_chime 0.14 pluck E5 A5 C#6 E6
sox "$work/turn_chime.wav" "$work/turn_chime_late.wav" pad 0.35
mix turnover turn_air turn_chime_late
ship turnover trim 0 1.4 fade q 0 1.4 0.7

notes yes_no_question 0.13 sine E5 A5
ship yes_no_question trim 0 0.5 fade q 0 0.5 0.35

tone jet 1.6 brownnoise sinc 120-1800 fade q 0.5 1.6 0.7 bend 0,700,1.2
tone jet_tone 1.6 sine 300-900 fade q 0.5 1.6 0.8 vol 0.12
mix route_open jet jet_tone
ship route_open

rm -f "$out"/*2.ogg
ls "$out" | wc -l
du -sh "$out"

# The airport's planes: a loop of engines at idle that joins end to start without a seam.
tone engine_a 2.4 brownnoise sinc 50-700 vol 0.9
tone engine_b 2.4 sine 1650 vol 0.025 tremolo 3 40
mix engine_loop engine_a engine_b
sox "$work/engine_loop.wav" "$work/engine_tail.wav" trim 2.0 0.4
sox "$work/engine_loop.wav" "$work/engine_body.wav" trim 0 2.0
sox -m "$work/engine_body.wav" "|sox $work/engine_tail.wav -p fade q 0 0.4 0.4 pad 0 1.6" "$work/engine_loop2.wav"
ship engine_loop2 && mv "$out/engine_loop2.ogg" "$out/airport_engine.ogg"
