#!/usr/bin/env bash
# Makes releases that run without the .NET SDK: dist/stockpot-RID/ and dist/stockpot-RID.tar.gz for
# linux-x64, with a desktop entry and the game's icon, then for win-x64 and osx-arm64 where their
# runtime packages can be restored.
set -euo pipefail
cd "$(dirname "$0")/.."
rm -rf dist
mkdir -p dist

publish() {
  dotnet publish src/Desktop -c Release -r "$1" --self-contained -nologo -v quiet -o "dist/stockpot-$1"
}
archive() {
  tar -C dist -czf "dist/stockpot-$1.tar.gz" "stockpot-$1"
  echo "package: dist/stockpot-$1/ and dist/stockpot-$1.tar.gz"
}

publish linux-x64
linux=dist/stockpot-linux-x64
"$linux/stockpot" --icon "$linux/stockpot.png"
cat > "$linux/stockpot.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Stockpot
Comment=A cosy grid puzzle about cooking
Exec=stockpot
Icon=stockpot
Terminal=false
Categories=Game;LogicGame;
ENTRY
cat > "$linux/install-desktop-entry.sh" <<'INSTALL'
#!/usr/bin/env bash
# Adds Stockpot to the desktop's application menu, started from this folder.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/stockpot.png" "$data/icons/hicolor/256x256/apps/stockpot.png"
sed "s|^Exec=.*|Exec=\"$here/stockpot\"|" "$here/stockpot.desktop" > "$data/applications/stockpot.desktop"
echo "Stockpot is in the application menu; it runs $here/stockpot"
INSTALL
chmod +x "$linux/install-desktop-entry.sh"
archive linux-x64

for rid in win-x64 osx-arm64; do
  if publish "$rid" >"dist/$rid.log" 2>&1; then
    cp "$linux/stockpot.png" "dist/stockpot-$rid/"
    archive "$rid"
  else
    echo "package: no $rid build: its runtime packages could not be restored (dist/$rid.log)"
  fi
done
