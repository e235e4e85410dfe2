#!/usr/bin/env bash
# Speaks the game's voice lines and writes them as 16-bit mono 22.05 kHz WAVs into content/audio/voice/.
# Needs Debian's packages espeak-ng and sox:  apt-get install espeak-ng sox
# The output is committed; the game and CI only read the WAVs and never need these tools.
# Same tools and versions give the same files: sox runs repeatable (-R) and without dither (-D).
set -euo pipefail

for tool in espeak-ng sox; do
  command -v "$tool" >/dev/null || { echo "missing $tool: apt-get install espeak-ng sox" >&2; exit 1; }
done

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/content/audio/voice"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# The player's voices: a bright young girl and a boy. The ex-partner gets other variants so the two differ.
girl=(-v en-us+f4 -p 72 -s 140)
boy=(-v en-us+m3 -p 58 -s 140)
ex_girl=(-v en-us+f2 -p 60 -s 135)
ex_boy=(-v en-us+m1 -p 45 -s 135)
# sox: raise the pitch (a cartoon register), a little presence and room, trimmed, levelled.
girl_fx=(pitch 320 treble +3 reverb 12 50 40)
boy_fx=(pitch 220 treble +2 reverb 12 50 40)
ex_girl_fx=(pitch 180 treble +2 reverb 10 50 40)
ex_boy_fx=(pitch 60 bass +2 reverb 10 50 40)

# say NAME TEXT VOICE_ARRAY FX_ARRAY [extra sox effects...]; [[...]] in TEXT is espeak-ng phoneme input.
say() {
  local name="$1" text="$2"; local -n voice="$3"; local -n fx="$4"; shift 4
  espeak-ng -a 160 "${voice[@]}" -w "$tmp/raw.wav" "$text"
  sox -R "$tmp/raw.wav" "$tmp/trimmed.wav" silence 1 0.01 -45d reverse silence 1 0.01 -45d reverse fade t 0.005 pad 0.02 0.12
  sox -R -G "$tmp/trimmed.wav" -D -r 22050 -b 16 -c 1 "$out/$name.wav" \
    "${fx[@]}" "$@" reverse fade t 0.03 reverse norm -1 rate 22050 channels 1
  echo "$name.wav: $(soxi -D "$out/$name.wav") s"
}

say let_go_girl "Let's go!" girl girl_fx tempo 1.1
say let_go_boy "Let's go!" boy boy_fx tempo 1.1
say ehem_girl "[[@h'Em]]" girl girl_fx tempo 0.85
say ehem_boy "[[@h'Em]]" boy boy_fx tempo 0.85
say uh_oh_boy "Uh oh!" boy boy_fx tempo 0.75

say win_girl_0 "Woo hoo! I'm rich!" girl girl_fx tempo 1.08
say win_girl_1 "Yeah! Awesome!" girl girl_fx tempo 1.08
say win_girl_2 "Yay! Nice!" girl girl_fx tempo 1.08
say win_girl_3 "Alright!" girl girl_fx tempo 1.08
say win_boy_0 "Woo hoo! I'm rich!" boy boy_fx tempo 1.08
say win_boy_1 "Yeah! Awesome!" boy boy_fx tempo 1.08
say win_boy_2 "Yay! Nice!" boy boy_fx tempo 1.08
say win_boy_3 "Alright!" boy boy_fx tempo 1.08

# Disappointed (slow, falling) and upset (quick, loud) reactions.
say sad_boy "Aw, man." boy boy_fx tempo 0.9
say sad_girl "Aw, no." girl girl_fx tempo 0.9
say upset_boy "Oh no!" boy boy_fx tempo 1.15
say upset_girl "Oh no!" girl girl_fx tempo 1.15

say fly_up_boy "Woo hoo!" boy boy_fx tempo 1.1
say fly_up_girl "Woo hoo!" girl girl_fx tempo 1.1

say ex_girl_0 "Humph!" ex_girl ex_girl_fx
say ex_girl_1 "Hey!" ex_girl ex_girl_fx
say ex_girl_2 "Ouch!" ex_girl ex_girl_fx
say ex_boy_0 "Humph!" ex_boy ex_boy_fx
say ex_boy_1 "Hey!" ex_boy ex_boy_fx
say ex_boy_2 "Ouch!" ex_boy ex_boy_fx
