<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="keep" tilewidth="16" tileheight="16" tilecount="8" columns="8">
 <image source="keep.png" width="128" height="16"/>
 <tile id="0">
  <properties>
   <property name="sprite" value="keep_wall"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="keep_wall_cracked"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="keep_wall_torch"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="keep_wall_banner"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="keep_wall_slit"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="keep_wall_moss"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="keep_wall_shield"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="keep_wall_chains"/>
  </properties>
 </tile>
</tileset>
