#!/usr/bin/env bash
# Installs the system packages the game and its tests need (Debian): X and GL libraries, Xvfb for the
# window tests, fontconfig and a font that covers Japanese. Safe to run again.
set -euo pipefail
packages=(xvfb xauth fontconfig fonts-vlgothic libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libx11-xcb1
          libxxf86vm1 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  export DEBIAN_FRONTEND=noninteractive
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi
# Without a sound card, a null ALSA sink lets the game open an audio device and play silently.
if [ ! -e /etc/asound.conf ] && [ ! -e /dev/snd/pcmC0D0p ] && [ "$(id -u)" -eq 0 ]; then
  echo 'pcm.!default { type null }' > /etc/asound.conf
fi
